using System.Runtime.CompilerServices;
namespace Zantovar.Engine.Time;

/// <summary>The scaled game clock, the frame and physics step times, and the time scale.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds of scaled clock.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>Physics steps run at most this many times in one frame; the rest is dropped.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private double _clock;
    private float _frameDelta;
    private float _timeScale = 1f;

    /// <summary>Seconds of scaled game clock since the start of the run.</summary>
    public float time { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => (float)_clock; }

    /// <summary>The clock in double precision, for timers.</summary>
    public double ClockPrecise => _clock;

    /// <summary>Scaled length of this frame; inside a physics step, the step's length.</summary>
    public float deltaTime { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => InPhysicsStep ? fixedDeltaTime : _frameDelta; }

    /// <summary>Scaled length of one physics step.</summary>
    public float fixedDeltaTime => PhysicsStep;

    /// <summary>Unscaled length of this frame.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Number of frames run so far.</summary>
    public int frameCount { get; private set; }

    /// <summary>True while the physics steps of a frame run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Multiplies the passing of the clock; 0 stops the clock, the physics steps and the timers.</summary>
    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        frameCount++;
        unscaledDeltaTime = unscaledDelta;
        _frameDelta = unscaledDelta * _timeScale;
        _clock += _frameDelta;
    }
}
