using System.Numerics;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Records;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The main menu: the level selector with its play button, the hi-score, the camera and sound choices, the options,
/// quit and the contact links. The top of the screen stays free for the banner.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private const float ArrowX = 335f;
    private const float ArrowSize = 70f;

    /// <summary>Width of the level title's box: the room between the two arrows, less a margin on each side.</summary>
    public const float TitleWidth = 2f * (ArrowX - ArrowSize * 0.5f) - 2f * 14f;

    public static void Build(Scene scene, LaunchSettings launch)
    {
        var actions = scene.CreateObject("GUIActions").AddComponent<GUIActions>();
        actions.levels = launch.Levels;
        actions.mode = launch.Mode;
        // Everything of the main menu hangs from one object, so the options screens can take its place.
        var main = scene.CreateObject("main panel");

        var titleY = -MenuWidgets.BannerHeight - 72f;
        MenuWidgets.Text(scene, "title shadow", main, Top, new Vector2(4f, titleY - 4f), "ZANTOVAR", 88f, MenuWidgets.Ink);
        MenuWidgets.Text(scene, "title", main, Top, new Vector2(0f, titleY), "ZANTOVAR", 88f, MenuWidgets.Cream);
        var hiScore = MenuWidgets.Text(scene, "Hi-Score", main, Top, new Vector2(0f, titleY - 74f), "Hi-Score: 0", 30f,
            MenuWidgets.Sun);
        var save = scene.CreateObject("Save").AddComponent<Save>();
        save.HiScore = hiScore;
        save.errors = launch.Errors;

        var card = MenuWidgets.Panel(scene, "level card", main, Centre, new Vector2(0f, -30f), new Vector2(780f, 230f),
            MenuWidgets.Glass, 0.2f).gameObject;
        // The selector starts on the first level, which is always unlocked; the actions refresh it from then on.
        actions.levelName = MenuWidgets.Text(scene, "levelName", card, Centre, new Vector2(0f, 55f),
            actions.SelectorText(0), 36f, MenuWidgets.Cream);
        // Long titles are drawn smaller to fit the box rather than run under the arrows.
        actions.levelName.size = new Vector2(TitleWidth, actions.levelName.size.Y);
        MenuWidgets.Push(scene, "previous level", card, Centre, new Vector2(-ArrowX, 55f), new Vector2(ArrowSize, ArrowSize),
            "<", actions.prevLevel);
        MenuWidgets.Push(scene, "next level", card, Centre, new Vector2(ArrowX, 55f), new Vector2(ArrowSize, ArrowSize),
            ">", actions.nextLevel);
        var records = scene.CreateObject("records", card).AddComponent<RecordLine>();
        records.Line = MenuWidgets.Text(scene, "records line", card, Centre, new Vector2(0f, 16f), "", 20f, MenuWidgets.Sun);
        records.Line.size = new Vector2(TitleWidth, records.Line.size.Y);
        records.Book = launch.Records.Book;
        records.Levels = launch.Levels;
        records.Run = launch.Mode;
        var mode = MenuWidgets.Push(scene, "mode", card, Centre, new Vector2(-268f, -45f), new Vector2(200f, 64f),
            ModeCaption(launch.Mode), actions.nextMode);
        mode.AddListener(() => mode.label = ModeCaption(launch.Mode));
        // Drawn first and the same size, so the play button covers it exactly while the level is unlocked.
        var locked = MenuWidgets.Panel(scene, "locked", card, Centre, new Vector2(0f, -45f), new Vector2(320f, 84f),
            MenuWidgets.Night, 0.45f).gameObject;
        MenuWidgets.Text(scene, "locked caption", locked, Centre, new Vector2(0f, 12f), "LOCKED", 32f, MenuWidgets.Mist);
        MenuWidgets.Text(scene, "locked hint", locked, Centre, new Vector2(0f, -20f), "finish the level before it", 20f,
            MenuWidgets.Mist);
        var play = MenuWidgets.Push(scene, "playbtn", card, Centre, new Vector2(0f, -45f), new Vector2(320f, 84f),
            "START", actions.play, MenuWidgets.Ember);
        play.fontSize = 40f;
        actions.playbtn = play.gameObject;

        var camera = MenuWidgets.Push(scene, "camera", main, Bottom, new Vector2(-290f, 150f), new Vector2(270f, 58f),
            CameraCaption(), actions.chgCamera);
        camera.AddListener(() => camera.label = CameraCaption());
        var sound = MenuWidgets.Push(scene, "sound", main, Bottom, new Vector2(0f, 150f), new Vector2(270f, 58f),
            SoundCaption(), actions.toggleAudio);
        sound.AddListener(() => sound.label = SoundCaption());
        var options = OptionsScreen.Build(scene, launch, main, actions);
        var optionsButton = MenuWidgets.Push(scene, "options button", main, Bottom, new Vector2(290f, 150f),
            new Vector2(270f, 58f), "Options", options.Open);

        var mail = MenuWidgets.Push(scene, "mail", main, Bottom, new Vector2(-230f, 78f), new Vector2(210f, 50f),
            "Mail us", actions.sendEmail, MenuWidgets.Teal);
        var follow = MenuWidgets.Push(scene, "follow", main, Bottom, new Vector2(0f, 78f), new Vector2(210f, 50f),
            "Follow", actions.follow, MenuWidgets.Teal);
        var quit = MenuWidgets.Push(scene, "quit", main, Bottom, new Vector2(230f, 78f), new Vector2(210f, 50f),
            "Quit", actions.quit, MenuWidgets.Teal);

        MenuWidgets.Text(scene, "key hints", main, Bottom, new Vector2(0f, 24f),
            "Left/Right: level    Up/Down: choose    Enter: select    S: quick start", 18f, MenuWidgets.Cream);

        var keys = scene.CreateObject("menu keys", main).AddComponent<MenuKeyboard>();
        keys.actions = actions;
        keys.playButton = play;
        keys.buttons.AddRange(new Button[] { play, camera, sound, optionsButton, mail, follow, quit, mode });
    }

    private static string ModeCaption(RunMode run) => run.Mode switch
    {
        GameMode.Endless => "Mode: Endless",
        GameMode.Waves => "Mode: Waves",
        _ => "Mode: Levels",
    };

    private static string CameraCaption() => Stats.blimpcam ? "Camera: Blimp" : "Camera: Chase";

    private static string SoundCaption() => Stats.audioEnable ? "Sound: On" : "Sound: Off";
}
