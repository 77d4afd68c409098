using Zantovar.Engine.Objects;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Levels;

/// <summary>
/// Lays out a level's traffic and whatever keeps its progress on the object that carries the level's logic,
/// reading the level's own feeder tables from <paramref name="level"/>; a level with lessons gives them in the words of
/// <paramref name="lessons"/>.
/// </summary>
public delegate void TrafficBuilder(Scene scene, GameObject logic, Level level, TutorialLines lessons);
