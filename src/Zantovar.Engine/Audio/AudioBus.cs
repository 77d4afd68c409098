namespace Zantovar.Engine.Audio;

/// <summary>Which of the mix's two volumes a clip answers to.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
