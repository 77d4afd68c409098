namespace Zantovar.Game.Hosting;

/// <summary>
/// Tells when the window stops having the player's attention: it lost the focus or was minimised, whichever came
/// first. Either pauses a drive; coming back does nothing of itself.
/// </summary>
public sealed class WindowAttention
{
    private bool _attended;

    public WindowAttention(bool focused, bool minimised) => _attended = focused && !minimised;

    /// <summary>True once, in the first call after the window lost the focus or was minimised.</summary>
    public bool Lost(bool focused, bool minimised)
    {
        var attended = focused && !minimised;
        var lost = _attended && !attended;
        _attended = attended;
        return lost;
    }
}
