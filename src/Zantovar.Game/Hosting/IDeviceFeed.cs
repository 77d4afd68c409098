namespace Zantovar.Game.Hosting;

/// <summary>The devices of a window, reported into each game frame through the input channel.</summary>
public interface IDeviceFeed
{
    /// <summary>Reports the devices' state now; called once per game frame, after the frame has been opened.</summary>
    void Feed(InputChannel input);
}
