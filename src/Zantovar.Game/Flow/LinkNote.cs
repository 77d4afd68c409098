using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Flow;

/// <summary>
/// Where no program takes a link, says where it leads instead: a short note in the key hints' place for a few
/// seconds, so that the address can be typed in by hand.
/// </summary>
public sealed class LinkNote : Component
{
    public const float ShownSeconds = 8f;

    /// <summary>The note's plate, with <see cref="note"/> on it; hidden until a link finds no handler.</summary>
    public GameObject? plate;
    public TextLabel? note;

    /// <summary>What the note covers while it shows.</summary>
    public GameObject? covers;

    private float shownFor = float.PositiveInfinity;

    /// <summary>The note now shown, empty when none is.</summary>
    public string Shown => plate is { activeSelf: true } && note != null ? note.text : "";

    public void Show(string text)
    {
        if (note == null || plate == null)
        {
            return;
        }
        note.text = text;
        plate.SetActive(true);
        covers?.SetActive(false);
        shownFor = 0f;
    }

    protected override void Update()
    {
        if (shownFor >= ShownSeconds)
        {
            return;
        }
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= ShownSeconds)
        {
            plate?.SetActive(false);
            covers?.SetActive(true);
        }
    }
}
