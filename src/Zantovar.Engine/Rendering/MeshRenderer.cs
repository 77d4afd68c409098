using System.Numerics;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Rendering;

/// <summary>Draws a shape with its object's transform, in a colour and optionally a named texture.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>The solid drawn.</summary>
    public Shape shape { get; set; } = Shape.Box;

    /// <summary>Tint, or the colour itself when there is no texture.</summary>
    public Rgba color { get; set; } = Rgba.White;

    /// <summary>Name of a texture the host knows ("" for none).</summary>
    public string texture { get; set; } = "";

    /// <summary>How often the texture repeats across the shape.</summary>
    public Vector2 textureScale { get; set; } = Vector2.One;

    /// <summary>Shift of the texture, in repeats; growing it scrolls the texture.</summary>
    public Vector2 textureOffset { get; set; }

    /// <summary>Lit by the scene's sun (true) or drawn flat in its own colour (false).</summary>
    public bool lit { get; set; } = true;

    /// <summary>Layer index 0 to 31, matched against a camera's culling mask.</summary>
    public int layer { get; set; }

    /// <summary>
    /// Set by a scene when this solid never moves, changes or hides except together with the object given (its own
    /// or an ancestor): the host may then draw it merged with the others that object holds.
    /// </summary>
    public GameObject? staticRoot { get; set; }
}
