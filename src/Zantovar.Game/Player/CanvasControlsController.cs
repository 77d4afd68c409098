using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.State;

namespace Zantovar.Game.Player;

/// <summary>
/// The slider scheme: the finger count picks the gear, two steering handles add up to the steering axis and a
/// wheel picture turns with it; swaps to the pause panel while paused. A finger that came down on a button (pause,
/// camera, sound) is that button's and does not count, so pressing one never also works the throttle.
/// </summary>
public sealed class CanvasControlsController : Component
{
    /// <summary>Degrees the wheel picture turns about z per unit of steering axis.</summary>
    public const float WheelTurn = -40f;

    public Slider? sldr1;
    public Slider? sldr2;
    public Picture? wheel;
    public GameObject? pauseControls;
    public GameObject? ingameControls;
    public GameObject? closebtn;

    private int prevCount;
    private bool pause;

    protected override void Start()
    {
        prevCount = ScreenFingers();
        sldr1!.AddListener(_ => updateFloat(sldr1, sldr2!));
        sldr2!.AddListener(_ => updateFloat(sldr2, sldr1));
    }

    protected override void Update()
    {
        PausePanels.Refresh(ref pause, pauseControls!, ingameControls!, closebtn!);
        if (Stats.pause)
        {
            return;
        }
        var count = ScreenFingers();
        if (prevCount != count)
        {
            CentreSliders();
            prevCount = count;
        }
        if (count == 0)
        {
            Screen.touch_0 = TouchWords.None;
            Screen.touch_1 = TouchWords.None;
            CentreSliders();
        }
        else if (count == 1)
        {
            Screen.touch_0 = TouchWords.Low;
            Screen.touch_1 = TouchWords.None;
        }
        else if (count == 2)
        {
            Screen.touch_0 = TouchWords.None;
            Screen.touch_1 = TouchWords.High;
        }
    }

    /// <summary>Turns <paramref name="picture"/> to show the steering axis <paramref name="axis"/>.</summary>
    public static void TurnWheel(Picture picture, float axis) =>
        picture.transform.rotation = Euler(0f, 0f, axis * WheelTurn);

    /// <summary>Sets the steering axis and the wheel from the handles as they stand.</summary>
    public void ShowHandlesAxis() => updateFloat(sldr1!, sldr2!);

    private void updateFloat(Slider sldr, Slider mirror)
    {
        Stats.x_axis = sldr.value + mirror.value;
        TurnWheel(wheel!, Stats.x_axis);
    }

    private int ScreenFingers()
    {
        var count = 0;
        for (var i = 0; i < Input.touchCount; i++)
        {
            if (!World.UI.IsOnButton(Input.GetTouch(i).fingerId))
            {
                count++;
            }
        }
        return count;
    }

    private void CentreSliders()
    {
        sldr1!.value = 0f;
        sldr2!.value = 0f;
    }
}
