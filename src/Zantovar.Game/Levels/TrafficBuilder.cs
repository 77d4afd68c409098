using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Levels;

/// <summary>
/// Lays out a level's traffic and whatever keeps its progress on the object that carries the level's logic,
/// reading the level's own feeder tables from <paramref name="level"/>; the lessons are worded for the controls and
/// the keys bound to them.
/// </summary>
public delegate void TrafficBuilder(Scene scene, GameObject logic, Level level, ControlScheme scheme,
    ControlsInUse controls, KeyBindings keys);
