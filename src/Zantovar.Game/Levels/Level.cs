using Zantovar.Game.Traffic;

namespace Zantovar.Game.Levels;

/// <summary>
/// Everything that sets one level apart, in one row of the <see cref="LevelTable"/>: the command word of its scene
/// set, its scene, its place name, its look (with the road's width and the scenery), how its traffic is laid out and
/// the tables that feed it. The row's place in the table is the level's index in <c>Stats.current_level</c>; what
/// comes after a level is the next row, or the credits after the last.
/// </summary>
public sealed record Level(
    string Word,
    string Scene,
    string Place,
    LevelLook Look,
    TrafficBuilder Traffic,
    TimedSchedule Schedule,
    CarPools Pools,
    DirectorScript Director)
{
    /// <summary>Seconds driven above the counting speed that a level keeping its own progress lasts.</summary>
    public float LevelTime { get; init; } = 150f;

    /// <summary>The button scheme's back key unloads this level's scene itself before the menu replaces every
    /// scene, as it always has on the first two levels.</summary>
    public bool BackKeyUnloads { get; init; }
}
