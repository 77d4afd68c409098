namespace Zantovar.Engine.Physics;

/// <summary>Two colliders touching in a step, <see cref="A"/> first in sweep order; <see cref="Entered"/> when they
/// did not touch in the step before.</summary>
internal readonly record struct Contact(BoxCollider A, BoxCollider B, bool Trigger, bool Entered);
