namespace Zantovar.Engine.Audio;

/// <summary>Which of the mix's two volumes a clip answers to.</summary>
public enum AudioBus
{
    /// <summary>The car, the traffic and everything else that is not music.</summary>
    Effects,
    /// <summary>The tunes.</summary>
    Music,
}
