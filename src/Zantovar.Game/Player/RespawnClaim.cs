namespace Zantovar.Game.Player;

/// <summary>
/// What the respawn markers of one road compete for each frame: of the markers behind the car, the one nearest to it
/// gives the respawn x, whatever order the markers run in.
/// </summary>
public sealed class RespawnClaim
{
    private int claimFrame = -1;
    private float claimZ;

    /// <summary>True when a marker at <paramref name="z"/> is the nearest to the car of those offered in <paramref name="frame"/> so far.</summary>
    public bool Offer(int frame, float z)
    {
        if (claimFrame == frame && z <= claimZ)
        {
            return false;
        }
        claimFrame = frame;
        claimZ = z;
        return true;
    }
}
