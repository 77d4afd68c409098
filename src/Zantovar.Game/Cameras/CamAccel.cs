using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Game.State;

namespace Zantovar.Game.Cameras;

/// <summary>Widens its camera's view slowly above speed 20 and narrows it faster below, within two limits.</summary>
public sealed class CamAccel : Component
{
    private const float WidenStep = 0.008f;
    private const float NarrowStep = 0.05f;
    private const float TurningSpeed = 20f;

    public int zoom_out = 62;
    public int zoom_in = 52;
    private Camera? view;

    protected override void Start() => view = GetComponent<Camera>();

    // Steps per game frame, which is always 1/60 s of clock, so the zoom takes the same time on any display.
    protected override void Update()
    {
        if (Stats.pause || view == null)
        {
            return;
        }
        if (Stats.speed > TurningSpeed && view.fieldOfView < zoom_out)
        {
            view.fieldOfView += WidenStep;
        }
        if (Stats.speed < TurningSpeed && view.fieldOfView > zoom_in)
        {
            view.fieldOfView -= NarrowStep;
        }
    }
}
