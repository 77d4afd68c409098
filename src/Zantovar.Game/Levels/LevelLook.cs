using System.Numerics;
using Zantovar.Engine.Randomness;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Game.State;

namespace Zantovar.Game.Levels;

/// <summary>A band of ground that travels with each road tile, from <see cref="FromX"/> to <see cref="ToX"/>.</summary>
public readonly record struct GroundStrip(string Texture, Rgba Tint, float FromX, float ToX, float Y);

/// <summary>
/// What sets one level apart: its sky and haze, its ground, its road and its roadside. A road narrower than the
/// usual one is the narrow road, whose bends swing out and back within a tile.
/// </summary>
public sealed record LevelLook(
    Rgba SkyTop,
    Rgba SkyHorizon,
    Vector3 SunDirection,
    float Ambient,
    float FogStart,
    float FogEnd,
    IReadOnlyList<GroundStrip> Ground,
    Rgba BaseGround,
    Rgba RoadTint,
    Rgba KerbTint,
    bool Bridge,
    Action<Scene, GameRandom> Scenery,
    float RoadHalfWidth = RoadLayout.HalfWidth)
{
    public bool Narrow => RoadHalfWidth < RoadLayout.HalfWidth;
}
