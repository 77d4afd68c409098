using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.Flow;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// The finish line: banks the level's score, unlocks the next level and asks the loader for it (the credits after
/// the last level). The car is
/// counted once: should it cross the line again before the loader has swapped the scenes, the score is not
/// banked twice.
/// </summary>
public sealed class Reach_End : Component
{
    public LevelTable levels = LevelTable.Empty;

    /// <summary>Where a challenge's finish leads instead of the next level (the menu); it unlocks nothing.</summary>
    public string? exitWord;
    private bool reached;

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (reached || other.gameObject.name != ObjectNames.PlayerCar)
        {
            return;
        }
        reached = true;
        Stats.accumulatedScore += Stats.score;
        if (exitWord != null)
        {
            CommandChannel.Write(exitWord);
            return;
        }
        var level = Stats.current_level;
        if (!levels.Has(level) || levels.NextAfter(level) is not { } next)
        {
            return;
        }
        // Only finishing the highest level unlocked so far opens a new one; replaying never lowers it.
        if (levels.Has(level + 1) && Stats.achieved_level == level)
        {
            Stats.achieved_level = level + 1;
        }
        CommandChannel.Write(next);
    }
}
