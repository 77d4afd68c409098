using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// Shows how to drive for the first seconds of the first level, then gets out of the way. It keeps within the
/// screen's width whatever its shape, and steps aside while the pause panel is up (its time stands still then).
/// The keys' line names the gamepad's buttons once the pad drives; the touch line goes with the touch controls.
/// </summary>
public sealed class ControlsHint : Component
{
    public GameObject? hint;
    public Widget? panel;
    public TextLabel? keysLine;
    public TextLabel? touchLine;

    /// <summary>Says whether the touch controls are showing; without it the touch line always shows.</summary>
    public DesktopControls? controls;

    public string keyboardText = "";
    public string padText = "";

    /// <summary>Seconds of game clock the hint stays up.</summary>
    public float showFor = 7f;

    /// <summary>The panel's width when the screen has room for it.</summary>
    public float preferredWidth = 1040f;

    /// <summary>Room kept on either side, clear of the progress bar at the right edge.</summary>
    public float sideMargin = 80f;

    private float shownAt;
    private bool firstLevel;

    protected override void Start()
    {
        shownAt = Time.time;
        firstLevel = Stats.current_level == 0;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>The panel's width on a canvas <paramref name="canvasWidth"/> wide.</summary>
    public float WidthFor(float canvasWidth) => MathF.Min(preferredWidth, canvasWidth - 2f * sideMargin);

    private void Refresh()
    {
        var shown = firstLevel && !Stats.pause && Time.time - shownAt < showFor;
        if (hint!.activeSelf != shown)
        {
            hint.SetActive(shown);
        }
        if (!shown || panel == null)
        {
            return;
        }
        var width = WidthFor(World.UI.CanvasSize.X);
        panel.size = panel.size with { X = width };
        var touchShown = controls == null || controls.TouchControlsShown;
        // The text itself is drawn smaller when it is wider than its line.
        keysLine!.size = keysLine.size with { X = width - 20f };
        keysLine.text = controls?.controlsInUse.Device == InputDevice.Gamepad ? padText : keyboardText;
        keysLine.transform.localPosition = new Vector3(0f, touchShown ? 20f : 0f, 0f);
        touchLine!.size = touchLine.size with { X = width - 20f };
        if (touchLine.gameObject.activeSelf != touchShown)
        {
            touchLine.gameObject.SetActive(touchShown);
        }
        panel.size = panel.size with { Y = touchShown ? 96f : 56f };
    }
}
