using System.Numerics;

namespace Zantovar.Engine.Input;

/// <summary>One finger on the screen: an identity, a phase and a position in canvas units (origin bottom left, y up).</summary>
public readonly record struct Touch(int fingerId, TouchPhase phase, Vector2 position);
