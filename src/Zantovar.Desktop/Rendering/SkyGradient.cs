using Raylib_cs;

namespace Zantovar.Desktop.Rendering;

/// <summary>
/// The sky from the top of the window down to the horizon, shaded from its top colour to the horizon's. It is opaque,
/// so it is drawn without blending: the processor's renderer then writes its pixels without reading them first.
/// </summary>
public static class SkyGradient
{
    public static void Draw(int width, int height, Color top, Color horizon)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangleGradientV(0, 0, width, height, top, horizon);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }
}
