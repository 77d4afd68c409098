using System.Numerics;

namespace Zantovar.Engine.UI;

/// <summary>A handle on a track; a finger that takes it sets the value along the track.</summary>
public sealed class Slider : Widget
{
    private readonly List<Action<float>> _onValueChanged = new();
    private float _value;

    /// <summary>Value at the left (or bottom) end of the track.</summary>
    public float minValue { get; set; }

    /// <summary>Value at the right (or top) end of the track.</summary>
    public float maxValue { get; set; } = 1f;

    /// <summary>The track runs upwards instead of to the right.</summary>
    public bool vertical { get; set; }

    /// <summary>True while a finger holds the handle.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>The current value; every change notifies the listeners, also one made in code.</summary>
    public float value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
            if (clamped == _value)
            {
                return;
            }
            _value = clamped;
            // Index loop: a listener may add listeners.
            for (var i = 0; i < _onValueChanged.Count; i++)
            {
                _onValueChanged[i](clamped);
            }
        }
    }

    /// <summary>Where the handle sits along the track, 0 to 1.</summary>
    public float NormalizedValue => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);

    /// <summary>Adds an operation called with the new value on every change.</summary>
    public void AddListener(Action<float> listener) => _onValueChanged.Add(listener);

    internal void DragTo(Vector2 point, Vector2 canvasSize)
    {
        var rect = GetRect(canvasSize);
        var along = vertical
            ? (point.Y - rect.min.Y) / MathF.Max(rect.size.Y, 1f)
            : (point.X - rect.min.X) / MathF.Max(rect.size.X, 1f);
        value = minValue + (maxValue - minValue) * Math.Clamp(along, 0f, 1f);
    }
}
