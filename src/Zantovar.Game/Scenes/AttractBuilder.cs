using System.Numerics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Flow;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>What a level carries while the menu's demo drives it: the line that says how to get back, and what ends the drive.</summary>
public static class AttractBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Scene scene, AttractMode attract)
    {
        // Over the road ahead, between the car and the horizon: it hides neither the car nor the display.
        var plate = MenuWidgets.Panel(scene, "attract plate", null, Centre, new Vector2(0f, 40f), new Vector2(440f, 68f),
            MenuWidgets.Glass, 0.4f).gameObject;
        MenuWidgets.Text(scene, "attract caption", plate, Centre, Vector2.Zero, AttractMode.Caption, 40f, MenuWidgets.Sun);
        scene.CreateObject("attract").AddComponent<AttractDrive>().attract = attract;
    }
}
