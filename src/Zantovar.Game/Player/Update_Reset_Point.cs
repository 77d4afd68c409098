using Zantovar.Engine.Objects;

namespace Zantovar.Game.Player;

/// <summary>Keeps the respawn x at a safe place on the road. (Outline; the behaviour is being written.)</summary>
public sealed class Update_Reset_Point : Component
{
}
