/*
 * Tags each score note with the voice that renders it.
 */
namespace Zantovar.Desktop.Audio;

/// <summary>The music's instruments.</summary>
public enum Instrument
{
    Bass,
    Pad,
    Lead,
    Pluck,
    Kick,
    Snare,
    Hat,
}
