using Zantovar.Engine.Physics;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Player;

/// <summary>The parts of an opponent car the driver's look reads: its swerve detector, its body and whether it carries fuel.</summary>
public readonly record struct CarParts(Crash_listener_Detector? Detector, RigidBody? Body, bool Fuel);
