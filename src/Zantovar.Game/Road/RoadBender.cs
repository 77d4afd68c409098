using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Road;

/// <summary>
/// Stands in for the traffic schedule's bends: after a random stretch of road it moves the road's offset to
/// another of 0, 6 and -6. The stretch is measured in road driven, at least one ring of tiles, so every bend has
/// been drawn in full before the next one begins.
/// </summary>
public sealed class RoadBender : Component
{
    public float minStretch = 90f;
    public float maxStretch = 220f;
    private float driven;
    private float nextBend;

    protected override void Start() => nextBend = Random.Range(minStretch, maxStretch);

    protected override void Update()
    {
        if (Stats.pause || Stats.current_level == 2)
        {
            return;
        }
        driven += Stats.speed * Time.deltaTime;
        if (driven < nextBend)
        {
            return;
        }
        driven = 0f;
        nextBend = Random.Range(minStretch, maxStretch);
        // Bends only ever go one lane over: from the middle to a side, or from a side back to the middle.
        Stats.curve_offset = Stats.curve_offset != 0f ? 0f : (Random.value < 0.5f ? 6f : -6f);
    }
}
