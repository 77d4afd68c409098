using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Rendering;

/// <summary>The look of a scene's sky, sun and haze; the most recently loaded one is used.</summary>
public sealed class SceneLighting : Component
{
    /// <summary>Colour of the sky at the top of the view.</summary>
    public Rgba skyTop { get; set; } = new(90, 150, 230);

    /// <summary>Colour of the sky at the horizon; distant things fade into it.</summary>
    public Rgba skyHorizon { get; set; } = new(200, 225, 245);

    /// <summary>Direction the sunlight travels in.</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    /// <summary>Share of light that reaches faces turned away from the sun, 0 to 1.</summary>
    public float ambient { get; set; } = 0.45f;

    /// <summary>Distance at which the haze starts.</summary>
    public float fogStart { get; set; } = 60f;

    /// <summary>Distance at which everything has the horizon colour.</summary>
    public float fogEnd { get; set; } = 220f;
}
