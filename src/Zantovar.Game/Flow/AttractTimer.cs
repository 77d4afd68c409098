using Zantovar.Engine.Objects;
using Zantovar.Game.Levels;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// Watches the main menu for input while it is shown: after <see cref="AttractMode.IdleSeconds"/> of game clock with none, and nothing
/// held, it starts the demo on a level picked at random among those unlocked.
/// </summary>
public sealed class AttractTimer : Component
{
    public AttractMode? attract;
    public LevelTable levels = LevelTable.Empty;

    private float idle;

    /// <summary>Seconds since the last input.</summary>
    public float Idle => idle;

    protected override void Start() => attract?.MenuArrived();

    protected override void OnEnable() => idle = 0f;

    protected override void Update()
    {
        if (attract == null || levels.Count == 0)
        {
            return;
        }
        if (Input.AnyInput || Input.AnyKeyHeld || Input.touchCount > 0 || attract.Running)
        {
            idle = 0f;
            return;
        }
        idle += Time.deltaTime;
        if (idle >= AttractMode.IdleSeconds && !CommandChannel.SwapPending)
        {
            var unlocked = Math.Clamp(Stats.achieved_level, 0, levels.Count - 1);
            attract.Begin(levels[Random.Range(0, unlocked + 1)].Word);
        }
    }
}
