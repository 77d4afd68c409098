using System.Numerics;

namespace Zantovar.Game.Progress;

/// <summary>
/// Where the driving display's movable parts go on a canvas of a given shape. The corner panels keep their
/// places; on a wide canvas the message panel sits between them at the top, and on a narrow one, where it would
/// cover them, it drops below the corners' second row, and the first level's hint comes down below it.
/// </summary>
public static class DisplayLayout
{
    /// <summary>Width each top corner takes from the canvas edge, panels and margins.</summary>
    public const float CornerWidth = 294f;

    /// <summary>The gap kept between the message panel and anything beside or above it.</summary>
    public const float Gap = 12f;

    /// <summary>The least room left between the widest message and a top corner's panel.</summary>
    public const float SideGap = 8f;

    /// <summary>Top of the message panel on a wide canvas, from the top edge: below the strip a banner takes while paused.</summary>
    public const float WideMessageTop = 58f;

    /// <summary>Top of the message panel on a narrow canvas: below the corners' second row (fuel; the small buttons).</summary>
    public const float NarrowMessageTop = 206f;

    public const float MessageHeight = 70f;
    public const float WidestMessage = 670f;
    public const float NarrowestMessage = 600f;

    /// <summary>How far above the middle the hint sits where the message leaves it room.</summary>
    public const float HintHeight = 95f;
    public const float HintPanelHeight = 96f;
    public const float WidestHint = 1040f;

    /// <summary>True when the message panel at its widest would not fit between the top corners.</summary>
    public static bool Narrow(Vector2 canvas) => canvas.X - 2f * (CornerWidth + SideGap) < WidestMessage;

    /// <summary>Distance from the top edge to the top of the message panel.</summary>
    public static float MessageTop(Vector2 canvas) => Narrow(canvas) ? NarrowMessageTop : WideMessageTop;

    /// <summary>The widest the message panel may grow.</summary>
    public static float MessageMaxWidth(Vector2 canvas) =>
        Narrow(canvas) ? MathF.Min(WidestMessage, canvas.X - 2f * Gap) : WidestMessage;

    /// <summary>The hint panel's centre above the canvas middle: where it always was, or lower, under the message.</summary>
    public static float HintCentre(Vector2 canvas)
    {
        var underMessage = canvas.Y * 0.5f - (MessageTop(canvas) + MessageHeight + Gap + HintPanelHeight * 0.5f);
        return MathF.Min(HintHeight, underMessage);
    }

    /// <summary>The hint panel's width: as wide as it was built, never wider than the canvas.</summary>
    public static float HintWidth(Vector2 canvas) => MathF.Min(WidestHint, canvas.X - 2f * Gap);
}
