using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;

namespace Zantovar.Game.Road;

// Named as the scenes know it; the lower-case name is the mover's own.
#pragma warning disable CS8981
/// <summary>
/// Scrolls the water's texture across with the game clock, paused or not. The offset is kept to its part of one
/// repeat, which looks the same, so a long drive does not wear away its precision.
/// </summary>
public sealed class water : Component
{
    private const double scrollSpeed = 0.2;
    private MeshRenderer? rend;

    protected override void Start() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend == null)
        {
            return;
        }
        rend.textureOffset = new Vector2((float)(Time.ClockPrecise * scrollSpeed % 1.0), 0f);
    }
}
