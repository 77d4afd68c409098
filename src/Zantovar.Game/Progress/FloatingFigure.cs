using System.Numerics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Progress;

/// <summary>One figure of the floating layer: a text and its shadow that rise from where they were put and fade.</summary>
public sealed class FloatingFigure
{
    private readonly TextLabel _text;
    private readonly TextLabel _shadow;
    private readonly Vector2 _shadowOffset;
    private Rgba _color;
    private Vector2 _from;
    private float _born;
    private float _rise;

    public FloatingFigure(TextLabel text, TextLabel shadow)
    {
        _text = text;
        _shadow = shadow;
        _shadowOffset = new Vector2(3f, -3f);
        Hide();
    }

    /// <summary>True while the figure is rising.</summary>
    public bool Busy { get; private set; }

    public string Text => _text.text;

    /// <summary>Shows <paramref name="text"/> (a cached string) at canvas point <paramref name="at"/>.</summary>
    public void Show(string text, Vector2 at, Rgba color, float fontSize, float rise, float now)
    {
        _text.text = text;
        _shadow.text = text;
        _text.fontSize = fontSize;
        _shadow.fontSize = fontSize;
        _color = color;
        _from = at;
        _rise = rise;
        _born = now;
        Busy = true;
        _text.gameObject.SetActive(true);
        _shadow.gameObject.SetActive(true);
        Place(0f);
    }

    /// <summary>Moves the figure on to <paramref name="now"/>; hides it once <paramref name="life"/> has passed.</summary>
    public void Step(float now, float life)
    {
        if (!Busy)
        {
            return;
        }
        var age = (now - _born) / life;
        if (age >= 1f)
        {
            Hide();
            return;
        }
        Place(age);
    }

    public void Hide()
    {
        Busy = false;
        _text.gameObject.SetActive(false);
        _shadow.gameObject.SetActive(false);
    }

    private void Place(float age)
    {
        // Rises quickly then settles; fades over the last part of its life.
        var eased = 1f - (1f - age) * (1f - age);
        var at = _from + new Vector2(0f, _rise * eased);
        var alpha = age < 0.6f ? 1f : 1f - (age - 0.6f) / 0.4f;
        _text.transform.localPosition = new Vector3(at, 0f);
        _shadow.transform.localPosition = new Vector3(at + _shadowOffset, 0f);
        _text.textColor = _color with { a = (byte)(_color.a * alpha) };
        _shadow.textColor = _shadow.textColor with { a = (byte)(190 * alpha) };
    }
}
