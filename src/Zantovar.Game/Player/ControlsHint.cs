using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>Shows how to drive for the first seconds of the first level, then gets out of the way.</summary>
public sealed class ControlsHint : Component
{
    public GameObject? hint;

    /// <summary>Seconds of game clock the hint stays up.</summary>
    public float showFor = 7f;

    private float shownAt;

    protected override void Start()
    {
        shownAt = Time.time;
        hint!.SetActive(Stats.current_level == 0);
    }

    protected override void Update()
    {
        if (hint!.activeSelf && Time.time - shownAt >= showFor)
        {
            hint.SetActive(false);
        }
    }
}
