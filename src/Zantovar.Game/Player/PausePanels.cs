using Zantovar.Engine.Objects;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>Swaps the in-game control panel for the pause panel and hides the close button once the fuel is gone.</summary>
public static class PausePanels
{
    /// <summary>Brings the panels in line with <see cref="Stats.pause"/>; <paramref name="showingPause"/> is the caller's record.</summary>
    public static void Refresh(ref bool showingPause, GameObject pauseControls, GameObject ingameControls, GameObject closebtn)
    {
        if (Stats.pause && !showingPause)
        {
            pauseControls.SetActive(true);
            ingameControls.SetActive(false);
            showingPause = true;
        }
        if (!Stats.pause && showingPause)
        {
            pauseControls.SetActive(false);
            ingameControls.SetActive(true);
            showingPause = false;
        }
        if (Stats.out_of_fuel)
        {
            closebtn.SetActive(false);
        }
    }
}
