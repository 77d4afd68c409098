namespace Zantovar.Game.Hosting;

/// <summary>
/// Runs a session's game frames at a fixed 1/60 s of game clock each, as many as the real time that has passed asks
/// for, whatever the display's refresh rate: speeds change by steps per frame, so a frame must always be the same
/// length for a 30, 60, 144 or 240 Hz display to play the same game. What is left of the real time is carried to
/// the next call and tells the drawing how far it is between the last two frames.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The length of every game frame, in seconds of game clock.</summary>
    public const float FrameStep = 1f / 60f;

    /// <summary>Real time caught up at most per call; after a stall the game runs on rather than racing to catch up.</summary>
    public const float LongestStep = 0.1f;

    // A display frame this close to a whole number of game frames is taken as exactly that many, so that the
    // jitter of a 60 Hz display's clock does not give one frame two game frames and the next none.
    private const double VsyncSlack = 0.0005;

    private readonly GameSession _session;
    private readonly PoseHistory? _poses;
    private double _backlog;

    public FramePacer(GameSession session, PoseHistory? poses = null)
    {
        _session = session;
        _poses = poses;
    }

    /// <summary>How far the real clock has gone from the last game frame towards the next one, 0 to below 1.</summary>
    public float Leftover => (float)(_backlog / FrameStep);

    /// <summary>
    /// Runs the game frames due after <paramref name="realSeconds"/> more of real time and returns how many ran.
    /// <paramref name="devices"/> report their input into each frame; leave it null while a replay feeds the input.
    /// </summary>
    public int Advance(float realSeconds, IDeviceFeed? devices)
    {
        var due = Due(realSeconds);
        var ran = 0;
        while (ran < due && !_session.Finished)
        {
            _poses?.Capture(_session.World);
            var step = _session.BeginFrame(FrameStep);
            devices?.Feed(_session.Input);
            _session.EndFrame(step);
            ran++;
        }
        if (_poses != null)
        {
            // The last picture of a run (a screenshot) shows the last frame as it is.
            _poses.Amount = _session.Finished ? 1f : Leftover;
        }
        return ran;
    }

    /// <summary>Adds <paramref name="realSeconds"/> to the backlog and takes the whole game frames out of it.</summary>
    public int Due(float realSeconds)
    {
        double real = Math.Clamp(realSeconds, 0f, LongestStep);
        var whole = Math.Round(real / FrameStep);
        if (whole >= 1 && Math.Abs(real - whole * FrameStep) < VsyncSlack)
        {
            real = whole * FrameStep;
        }
        _backlog += real;
        // The slack keeps a backlog of exactly one frame, summed from parts, from counting as a hair short.
        var due = (int)Math.Floor(_backlog / FrameStep + 1e-6);
        _backlog = Math.Max(0, _backlog - due * FrameStep);
        return due;
    }
}
