namespace Zantovar.Engine.Audio;

/// <summary>Makes the next samples of the mix into <paramref name="samples"/>.</summary>
public delegate void SampleFill(Span<float> samples);
