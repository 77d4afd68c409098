using Zantovar.Engine.Objects;

namespace Zantovar.Game.Traffic;

/// <summary>
/// Hides a pooled car's body while it is parked: the parked cars all share one spot beside the road, where a
/// slow player would otherwise see them piled into one another.
/// </summary>
public sealed class ParkedCarHider : Component
{
    public GameObject? body;
    private BasicOpponent? car;

    protected override void Start() => car = GetComponent<BasicOpponent>();

    protected override void LateUpdate()
    {
        var onRoad = car is { ready: false };
        if (body != null && body.activeSelf != onRoad)
        {
            body.SetActive(onRoad);
        }
    }
}
