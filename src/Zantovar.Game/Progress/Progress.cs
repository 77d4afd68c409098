using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Progress;

/// <summary>
/// Turns the time driven faster than speed 19 into the level's progress, raises the progress marker by 208 units
/// over a level and flags the end of the level at 100 percent.
/// </summary>
public sealed class Progress : Component
{
    public const float MarkerRise = 208f;

    private readonly DrivenTime driven = new();
    public float levelTime = 150f;
    public Widget? carReference;

    protected override void Start() => driven.Start(carReference);

    protected override void Update() => driven.Count(Time.deltaTime, levelTime, carReference, MarkerRise);
}
