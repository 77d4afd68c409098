using System.Numerics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// Counts a wave car off the road once it has dropped behind the bottom of the playing area, and pays for it:
/// 100 for the scheduled blue and red cars, 50 for anything else. The car is counted on by its own placement
/// (<see cref="WaveOpponent"/>), so a car that takes no part in a wave is never counted off for it.
/// </summary>
public sealed class ScreenPresence : CountedCar
{
    private const int SwerverScore = 100;
    private const int PlainScore = 50;

    public Vector2 Screen_top_bottom = new(23f, -23f);

    /// <summary>True while the car counts as on screen for the current wave.</summary>
    public bool on_screen => Counted;

    protected override void Update()
    {
        if (Stats.pause || !Counted || !(transform.position.Z < Screen_top_bottom.Y))
        {
            return;
        }
        count_out();
        var name = gameObject.name;
        var points = name == ObjectNames.CountachoRight || name == ObjectNames.CountachoLeft
            || name == ObjectNames.Mercenez ? SwerverScore : PlainScore;
        Stats.score += points;
        DriveTally.Passed(points);
    }
}
