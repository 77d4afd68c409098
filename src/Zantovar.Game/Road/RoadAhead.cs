using Zantovar.Engine.Objects;

namespace Zantovar.Game.Road;

/// <summary>
/// Shows the straight road that runs on past the farthest road tile and hides it behind the others, so the short
/// ring of tiles still reads as a road that reaches the horizon. Runs after the tiles have wrapped (declared below).
/// </summary>
[RunAfter(typeof(ForeverStreet))]
public sealed class RoadAhead : Component
{
    public GameObject[] tiles = Array.Empty<GameObject>();
    public GameObject[] aheads = Array.Empty<GameObject>();

    protected override void LateUpdate()
    {
        var farthest = 0;
        for (var i = 1; i < tiles.Length; i++)
        {
            if (tiles[i].transform.position.Z > tiles[farthest].transform.position.Z)
            {
                farthest = i;
            }
        }
        for (var i = 0; i < aheads.Length; i++)
        {
            aheads[i].SetActive(i == farthest);
        }
    }
}
