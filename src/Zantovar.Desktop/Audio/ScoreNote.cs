namespace Zantovar.Desktop.Audio;

/// <summary>One note of a score: when it starts and how long it lasts in beats, its pitch as a MIDI number, its
/// instrument and how hard it is played.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Midi, Instrument Instrument, float Velocity);
