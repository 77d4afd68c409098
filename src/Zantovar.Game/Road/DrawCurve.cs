using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Road;

/// <summary>
/// Chooses which of a road tile's three pieces shows as the tile is laid down again, so that a change of the
/// road's offset appears as one bend followed by straight road at the new offset.
/// </summary>
public sealed class DrawCurve : Component
{
    public GameObject? curve_01;
    public GameObject? curve_02;
    public GameObject? street;
    public int curve_id = 1;

    public void reset()
    {
        if (transform.position.X == Stats.curve_offset)
        {
            draw_street();
        }
        else
        {
            draw_curve();
        }
    }

    public void draw_street()
    {
        street?.SetActive(true);
        curve_01?.SetActive(false);
        curve_02?.SetActive(false);
        Stats.curve_on_screen_01 = false;
        Stats.curve_on_screen_02 = false;
    }

    public void draw_curve()
    {
        if (Stats.curve_on_screen_01 || Stats.curve_on_screen_02)
        {
            // A tile ahead has just drawn the bend; this one continues it straight, its street left on rather than
            // switched off and on again (which took its colliders out of the broad phase and back).
            draw_street();
            return;
        }
        street?.SetActive(false);
        var o = Stats.curve_offset;
        var x = transform.position.X;
        var towardsPlus = o > 0f || (o == 0f && x < 0f);
        curve_01?.SetActive(towardsPlus);
        curve_02?.SetActive(!towardsPlus);
        if (curve_id == 1)
        {
            Stats.curve_on_screen_01 = true;
        }
        else
        {
            Stats.curve_on_screen_02 = true;
        }
        if (Stats.smallTrack)
        {
            Stats.curve_offset = 0f;
        }
    }
}
