using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Game.Player;

/// <summary>The player's car. (Outline; the behaviour is being written.)</summary>
public sealed class PlayerController : Component
{
    public float HI_speed = 35f;
    public float LOW_speed = 20f;
    public float Speed_increase = 0.1f;
    public float Speed_decrease = 0.3f;
    public float Crash_force = 3.5f;
    public float time_exploded = 2f;
    public float no_return_time = 1.5f;
    public float save_angle = 20f;
    public Vector3 reset_position = new(0f, 0f, -4f);
    public GameObject? car;
    public GameObject? explosion;
}
