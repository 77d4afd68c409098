using System.Numerics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Progress;

/// <summary>One figure of the floating layer: a text on a dark pill of its own, so it reads over any scenery, that
/// rises from where it was put and fades.</summary>
public sealed class FloatingFigure
{
    private const float Margin = 26f;

    private readonly Widget _pill;
    private readonly TextLabel _text;
    private readonly Rgba _pillColor;
    private Rgba _color;
    private Vector2 _from;
    private float _born;
    private float _rise;

    public FloatingFigure(Widget pill, TextLabel text)
    {
        _pill = pill;
        _text = text;
        _pillColor = pill.color;
        Hide();
    }

    /// <summary>True while the figure is rising.</summary>
    public bool Busy { get; private set; }

    public string Text => _text.text;

    /// <summary>Shows <paramref name="text"/> (a cached string) at canvas point <paramref name="at"/>; the pill is
    /// sized to the text when the canvas measures texts.</summary>
    public void Show(string text, Vector2 at, Rgba color, float fontSize, float rise, float now, ITextMeasure? measure)
    {
        _text.text = text;
        _text.fontSize = fontSize;
        var width = measure?.Width(text, fontSize) ?? _text.size.X;
        _text.size = new Vector2(width, fontSize * 1.2f);
        _pill.size = new Vector2(width + Margin, fontSize * 1.35f);
        _color = color;
        _from = at;
        _rise = rise;
        _born = now;
        Busy = true;
        _pill.gameObject.SetActive(true);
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
        _pill.gameObject.SetActive(false);
    }

    private void Place(float age)
    {
        // Rises quickly then settles; fades over the last part of its life.
        var eased = 1f - (1f - age) * (1f - age);
        var alpha = age < 0.6f ? 1f : 1f - (age - 0.6f) / 0.4f;
        _pill.transform.localPosition = new Vector3(_from + new Vector2(0f, _rise * eased), 0f);
        _text.textColor = _color with { a = (byte)(_color.a * alpha) };
        _pill.color = _pillColor with { a = (byte)(_pillColor.a * alpha) };
    }
}
