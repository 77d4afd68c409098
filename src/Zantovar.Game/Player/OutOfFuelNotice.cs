using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Tells the player why the pause panel has no resume button: once the fuel has run out, a notice takes the
/// button's place. It sits on the pause panel, which only runs while it is shown.
/// </summary>
public sealed class OutOfFuelNotice : Component
{
    public GameObject? notice;

    protected override void Update() => notice?.SetActive(Stats.out_of_fuel);
}
