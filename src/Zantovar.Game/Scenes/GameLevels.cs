using Zantovar.Game.Levels;
using Zantovar.Game.State;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Scenes;

/// <summary>The game's four levels in play order; every per-level fact the game uses is in these rows.</summary>
public static class GameLevels
{
    public static readonly LevelTable Standard = new(new[]
    {
        new Level(CommandWords.Green, SceneNames.GreenLevel, "The Country", LevelLooks.Country, LevelTraffic.Timed,
            LevelSchedules.Country, new CarPools(Plain: 6, Blue: 4, Red: 3, Fuel: 3), DirectorScripts.Country)
        {
            BackKeyUnloads = true,
        },
        new Level(CommandWords.Blue, SceneNames.BlueLevel, "The Bridge", LevelLooks.Bridge, BridgeTraffic.Build,
            LevelSchedules.Bridge, CarPools.None, DirectorScripts.Bridge)
        {
            BackKeyUnloads = true,
        },
        // A few of the director's cars join the beach's timed traffic.
        new Level(CommandWords.Yellow, SceneNames.YellowLevel, "The Beach", LevelLooks.Beach, LevelTraffic.TimedWithDirector,
            LevelSchedules.Beach, new CarPools(Plain: 4, Blue: 3, Red: 3, Fuel: 3), DirectorScripts.Beach),
        new Level(CommandWords.Brown, SceneNames.BrownLevel, "The Rocky Mountains", LevelLooks.Mountains, LevelTraffic.Timed,
            LevelSchedules.Mountains, new CarPools(Plain: 6, Blue: 4, Red: 4, Fuel: 3), DirectorScript.None),
    });
}
