using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Game.Flow;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// The finish line: banks the level's score, unlocks the next level and asks the loader for it. The car is
/// counted once: should it cross the line again before the loader has swapped the scenes, the score is not
/// banked twice.
/// </summary>
public sealed class Reach_End : Component
{
    private bool reached;

    protected override void OnTriggerEnter(BoxCollider other)
    {
        if (reached || other.gameObject.name != ObjectNames.PlayerCar)
        {
            return;
        }
        reached = true;
        Stats.accumulatedScore += Stats.score;
        switch (Stats.current_level)
        {
            case 0:
                Unlock(1, CommandWords.Blue);
                break;
            case 1:
                Unlock(2, CommandWords.Yellow);
                break;
            case 2:
                Unlock(3, CommandWords.Brown);
                break;
            case 3:
                CommandChannel.Write(CommandWords.Credits);
                break;
        }
    }

    // Only finishing the highest level unlocked so far opens a new one; replaying never lowers it.
    private static void Unlock(int next, string word)
    {
        if (Stats.achieved_level == next - 1)
        {
            Stats.achieved_level = next;
        }
        CommandChannel.Write(word);
    }
}
