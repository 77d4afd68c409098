/*
 * Builds the start-up screen entirely in code: a full-screen cover drawn as a road running towards
 * a title, and the SceneLoader that owns it. Build creates the cover first and hangs the
 * decoration from it, so switching that one object off takes the whole picture away. The loader
 * comes last because it needs the finished cover, and it takes its levels from the launch
 * settings.
 */
using System.Numerics;
using Zantovar.Engine.Scenes;
using Zantovar.Game.Flow;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>The first scene of the run: the scene loader and its loading cover, which starts shown.</summary>
public static class BootScene
{
    /// <summary>The cover's layer: above every scene's own widgets.</summary>
    public const int CoverLayer = 1000;

    public static void Build(Scene scene, LaunchSettings launch)
    {
        var cover = MenuWidgets.FullScreen(scene, "visualElements", MenuWidgets.Ink, CoverLayer).gameObject;
        MenuWidgets.Gradient(scene, cover, MenuWidgets.Ink, MenuWidgets.Dusk, 12);

        var centre = new Vector2(0.5f, 0.5f);
        // A road vanishing into the title: two kerbs and a dashed centre line.
        MenuWidgets.Panel(scene, "road", cover, new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            new Vector2(220f, 300f), new(40, 44, 70));
        // The dashes are centred at 30, 105, 180 and 255; at 40 high they run from 10 to 275,
        // inside the road's 300.
        for (var i = 0; i < 4; i++)
        {
            MenuWidgets.Panel(scene, "dash", cover, new Vector2(0.5f, 0f), new Vector2(0f, 30f + i * 75f),
                new Vector2(10f, 40f), MenuWidgets.Sun, 0.5f);
        }
        // With the road 220 wide, a kerb 8 wide centred 114 out covers 110 to 118 and just meets
        // the road's edge.
        MenuWidgets.Panel(scene, "kerb", cover, new Vector2(0.5f, 0f), new Vector2(-114f, 150f),
            new Vector2(8f, 300f), MenuWidgets.Ember);
        MenuWidgets.Panel(scene, "kerb", cover, new Vector2(0.5f, 0f), new Vector2(114f, 150f),
            new Vector2(8f, 300f), MenuWidgets.Ember);

        // Placed before the title and 5 units right and down of it, so that the title lies over
        // it.
        MenuWidgets.Text(scene, "title shadow", cover, centre, new Vector2(5f, 85f), "ZANTOVAR", 112f, MenuWidgets.Ember);
        MenuWidgets.Text(scene, "title", cover, centre, new Vector2(0f, 90f), "ZANTOVAR", 112f, MenuWidgets.Cream);
        MenuWidgets.Panel(scene, "underline", cover, centre, new Vector2(0f, 20f), new Vector2(420f, 6f), MenuWidgets.Sun, 1f);
        MenuWidgets.Text(scene, "loading", cover, centre, new Vector2(0f, -30f), "Loading...", 32f, MenuWidgets.Mist);

        var loader = scene.CreateObject("SceneLoader").AddComponent<SceneLoader>();
        loader.visualElements = cover;
        loader.levels = launch.Levels;
    }
}
