using System.Numerics;
using Zantovar.Game.State;

namespace Zantovar.Game.Traffic;

/// <summary>
/// Tells whether a director's car is still on the road (at or above the bottom bound) and, once it has gone by,
/// counts it off; a one-pass car (<see cref="selfDestruct"/>) is destroyed when it has used up its pass.
/// </summary>
public sealed class InfiniteScreenPresence : CountedCar
{
    public Vector2 Screen_top_bottom = new(23f, -23f);
    public bool on_screen;
    public bool selfDestruct;
    private int lifes = 3;

    /// <summary>True once a one-pass car has gone by and is being destroyed; it must not be placed again.</summary>
    public bool spent => selfDestruct && lifes <= 0;

    protected override void Start()
    {
        lifes = selfDestruct ? 1 : Random.Range(1, 4);
    }

    protected override void Update()
    {
        if (Stats.pause)
        {
            return;
        }
        if (!(transform.position.Z < Screen_top_bottom.Y))
        {
            on_screen = true;
            return;
        }
        // A pass is over when a car that was on the road drops below it; a fresh clone that starts out of sight
        // has not had its pass yet.
        var passed = on_screen;
        on_screen = false;
        count_out();
        if (passed && selfDestruct && --lifes == 0)
        {
            Destroy(gameObject);
        }
    }
}
