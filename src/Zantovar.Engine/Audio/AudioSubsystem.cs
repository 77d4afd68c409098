using Zantovar.Engine.Objects;

namespace Zantovar.Engine.Audio;

/// <summary>Hands every sound source to the audio device when it joins the world and releases it when it goes.</summary>
public sealed class AudioSubsystem : IComponentSubsystem
{
    private static readonly Type[] Kinds = { typeof(AudioSource) };
    private readonly IAudioDevice _device;
    private readonly List<AudioSource> _sources = new();
    private int _pooled;

    internal AudioSubsystem(IAudioDevice device) => _device = device;

    /// <summary>Every live sound source, in the order they joined.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    /// <inheritdoc/>
    public IReadOnlyList<Type> HandledKinds => Kinds;

    /// <inheritdoc/>
    public void Add(Component component)
    {
        var source = (AudioSource)component;
        _sources.Add(source);
        _device.Register(source);
    }

    /// <inheritdoc/>
    public void PoolChanged(Component template, int copies) => ListRoom.Make(_sources, _pooled += copies);

    /// <inheritdoc/>
    public void Remove(Component component)
    {
        var source = (AudioSource)component;
        _sources.Remove(source);
        _device.Release(source);
    }
}
