namespace Zantovar.Engine.Audio;

/// <summary>A sound by name, with its length in seconds at pitch 1 and the volume of the mix it answers to.</summary>
public sealed record AudioClip(string name, float length, AudioBus bus = AudioBus.Effects);
