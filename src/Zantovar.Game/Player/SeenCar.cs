using System.Numerics;

namespace Zantovar.Game.Player;

/// <summary>One car as a driver sees it: where it is, how it drifts across the road, and what kind it is.</summary>
public struct SeenCar
{
    public Vector3 Position;
    public float Drift;
    public bool Fuel;
    public bool FollowsSteering;
    public bool MaySwerve;
}
