using System.Runtime.CompilerServices;
using System.Numerics;
using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;

namespace Zantovar.Engine.UI;

/// <summary>
/// The interface canvas: every widget in drawing order (creation order, later scenes on top) and the routing of
/// touches to buttons and sliders. Each finger that comes down on a button or slider keeps it until lifted.
/// </summary>
public sealed class UiSystem : IComponentSubsystem
{
    private static readonly Type[] Kinds = { typeof(Widget) };

    /// <summary>The reference canvas; its height is kept, its width follows the window's shape.</summary>
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);

    private readonly List<Widget> _widgets = new();
    // The buttons and sliders among them, in creation order: the only widgets a frame's input pass looks at.
    private readonly List<Widget> _controls = new();
    private readonly List<Widget> _drawOrder = new();
    private readonly List<int> _drawLayers = new();
    private bool _orderChanged;
    private readonly Dictionary<int, Widget> _captures = new();
    private readonly List<int> _fingersOnButtons = new();

    /// <summary>Current canvas size in canvas units.</summary>
    public Vector2 CanvasSize { get; private set; } = ReferenceSize;

    /// <summary>How wide texts are drawn, set by the host that draws the canvas; null when nothing is drawn, and
    /// then texts are left at the size they were built with.</summary>
    public ITextMeasure? TextMeasure { get; set; }

    /// <summary>Every live widget in creation order.</summary>
    public IReadOnlyList<Widget> Widgets => _widgets;

    /// <summary>Every live widget in drawing order: by layer, then by creation. Brought up to date before the touches
    /// are routed and again after the scene loads of the frame, whenever widgets came, went or changed layer.</summary>
    public IReadOnlyList<Widget> DrawOrder => _drawOrder;

    /// <summary>The layer of each widget of <see cref="DrawOrder"/>, at the same index, as it was when the order was
    /// last brought up to date (so a drawer need not walk each widget's parents every picture).</summary>
    public IReadOnlyList<int> DrawLayers => _drawLayers;

    /// <summary>Fits the canvas to a window of <paramref name="pixels"/>; returns canvas units per pixel.</summary>
    public float FitToWindow(Vector2 pixels)
    {
        var scale = pixels.Y / ReferenceSize.Y;
        if (pixels.X / scale < ReferenceSize.X * 0.75f)
        {
            // A narrow window keeps the reference layout's middle readable by shrinking instead.
            scale = pixels.X / (ReferenceSize.X * 0.75f);
        }
        CanvasSize = pixels / scale;
        return 1f / scale;
    }

    IReadOnlyList<Type> IComponentSubsystem.HandledKinds => Kinds;

    void IComponentSubsystem.Add(Component component) => Add((Widget)component);

    void IComponentSubsystem.Remove(Component component) => Remove((Widget)component);

    internal void Add(Widget widget)
    {
        _widgets.Add(widget);
        if (widget is Button or Slider)
        {
            _controls.Add(widget);
        }
        _orderChanged = true;
    }

    internal void Remove(Widget widget)
    {
        _widgets.Remove(widget);
        if (widget is Button or Slider)
        {
            _controls.Remove(widget);
        }
        _orderChanged = true;
        foreach (var pair in _captures)
        {
            if (pair.Value == widget)
            {
                _captures.Remove(pair.Key);
                break;
            }
        }
    }

    internal void MarkOrderChanged() => _orderChanged = true;

    /// <summary>True when the finger <paramref name="fingerId"/> of this frame belongs to a button (it came down on
    /// one), also in the frame it is lifted; such a finger is the button's, not the screen's.</summary>
    public bool IsOnButton(int fingerId) => _fingersOnButtons.Contains(fingerId);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Process(InputState input)
    {
        RefreshDrawOrder();
        _fingersOnButtons.Clear();
        foreach (var widget in _controls)
        {
            if (widget is Button button)
            {
                button.IsPressed = false;
                button.IsHovered = input.PointerPosition is { } p && button.Visible && button.GetRect(CanvasSize).Contains(p);
            }
            else if (widget is Slider slider)
            {
                slider.IsHeld = false;
            }
        }
        for (var i = 0; i < input.touchCount; i++)
        {
            Route(input.GetTouch(i));
        }
    }

    private void Route(Touch touch)
    {
        if (touch.phase == TouchPhase.Began)
        {
            var hit = TopmostAt(touch.position);
            if (hit != null)
            {
                _captures[touch.fingerId] = hit;
            }
        }
        if (!_captures.TryGetValue(touch.fingerId, out var captured))
        {
            return;
        }
        if (!captured.Visible)
        {
            _captures.Remove(touch.fingerId);
            return;
        }
        if (captured is Button)
        {
            _fingersOnButtons.Add(touch.fingerId);
        }
        var inside = captured.GetRect(CanvasSize).Contains(touch.position);
        switch (touch.phase)
        {
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                _captures.Remove(touch.fingerId);
                if (captured is Button button && inside && touch.phase == TouchPhase.Ended)
                {
                    button.Click();
                }
                break;
            default:
                if (captured is Slider slider)
                {
                    slider.IsHeld = true;
                    slider.DragTo(touch.position, CanvasSize);
                }
                else if (captured is Button pressed)
                {
                    pressed.IsPressed = inside;
                }
                break;
        }
    }

    /// <summary>Orders the widgets by layer, keeping creation order within a layer, when widgets or layers have changed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RefreshDrawOrder()
    {
        if (!_orderChanged)
        {
            return;
        }
        _orderChanged = false;
        _drawOrder.Clear();
        _drawLayers.Clear();
        foreach (var widget in _widgets)
        {
            var order = widget.EffectiveSortingOrder;
            var i = _drawOrder.Count;
            _drawOrder.Add(widget);
            _drawLayers.Add(order);
            while (i > 0 && _drawLayers[i - 1] > order)
            {
                _drawOrder[i] = _drawOrder[i - 1];
                _drawLayers[i] = _drawLayers[i - 1];
                i--;
            }
            _drawOrder[i] = widget;
            _drawLayers[i] = order;
        }
    }

    private Widget? TopmostAt(Vector2 point)
    {
        for (var i = _drawOrder.Count - 1; i >= 0; i--)
        {
            var widget = _drawOrder[i];
            if (widget is (Button or Slider) && widget.Visible && widget.GetRect(CanvasSize).Contains(point))
            {
                return widget;
            }
        }
        return null;
    }
}
