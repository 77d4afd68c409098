using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;

namespace Zantovar.Game.Flow;

/// <summary>The operations behind the game's buttons. (Outline; the behaviour is being written.)</summary>
public sealed class GUIActions : Component
{
    public TextLabel? levelName;
    public GameObject? playbtn;

    public void quit() { }
    public void pausegame() { }
    public void chgCamera() { }
    public void closemenu() { }
    public void retryLevel() { }
    public void backToMenu() { }
    public void sendEmail() { }
    public void follow() { }
    public void toggleAudio() { }
    public void play() { }
    public void setLevel(int n) { }
    public void nextLevel() { }
    public void prevLevel() { }
}
