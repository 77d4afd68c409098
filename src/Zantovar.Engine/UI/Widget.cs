using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;

namespace Zantovar.Engine.UI;

/// <summary>
/// A rectangle of the interface canvas. It sits at <see cref="anchor"/> of its parent widget's rectangle (or of
/// the canvas) plus the x and y of the object's local position; the canvas keeps the reference height and grows
/// or shrinks in width with the window. A plain widget draws its colour as a filled rectangle.
/// </summary>
public class Widget : Component
{
    private int _sortingOrder;

    /// <summary>Point of the parent rectangle the widget hangs from, 0 to 1 on each axis (0, 0 is bottom left).</summary>
    public Vector2 anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of the widget itself that sits on the anchor, 0 to 1 on each axis.</summary>
    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 size { get; set; } = new(100f, 40f);

    /// <summary>Fill colour; a clear colour draws nothing.</summary>
    public Rgba color { get; set; } = Rgba.Clear;

    /// <summary>Drawing layer of a top-level widget and all widgets under it; higher layers are drawn on top.</summary>
    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            gameObject?.World.UI.MarkOrderChanged();
        }
    }

    /// <summary>The layer this widget is drawn in: the <see cref="sortingOrder"/> of its top-level widget.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var order = sortingOrder;
            for (var w = ParentWidget(); w != null; w = w.ParentWidget())
            {
                order = w.sortingOrder;
            }
            return order;
        }
    }

    /// <summary>Corner rounding, 0 (square) to 1 (fully round ends).</summary>
    public float roundness { get; set; }

    /// <summary>The widget's rectangle on a canvas of <paramref name="canvasSize"/>.</summary>
    public CanvasRect GetRect(Vector2 canvasSize)
    {
        var parentRect = ParentWidget()?.GetRect(canvasSize) ?? new CanvasRect(Vector2.Zero, canvasSize);
        var local = transform.localPosition;
        var at = parentRect.min + parentRect.size * anchor + new Vector2(local.X, local.Y);
        return new CanvasRect(at - size * pivot, size);
    }

    /// <summary>Rotation of the widget about the canvas normal, in degrees, from its object's rotation.</summary>
    public float RotationDegrees
    {
        get
        {
            var q = transform.rotation;
            return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
        }
    }

    /// <summary>False keeps the widget working (it still takes touches) but leaves it undrawn, so that controls the
    /// player is not using can step aside without changing what a touch does.</summary>
    public bool drawn { get; set; } = true;

    /// <summary>True when the widget is shown: enabled and on an active object.</summary>
    public bool Visible => IsActiveAndEnabled;

    private Widget? ParentWidget()
    {
        for (var t = transform.parent; t != null; t = t.parent)
        {
            var w = t.gameObject.GetComponent<Widget>();
            if (w != null)
            {
                return w;
            }
        }
        return null;
    }
}
