namespace Zantovar.Engine.Audio;

/// <summary>A sound by name, with its length in seconds at pitch 1.</summary>
public sealed record AudioClip(string name, float length);
