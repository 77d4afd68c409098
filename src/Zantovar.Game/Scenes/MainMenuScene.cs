using System.Numerics;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Records;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The main menu: the level selector with its play button, the hi-score, the sound choice, the options,
/// quit and the contact links. The top of the screen stays free for the banner.
/// </summary>
public static class MainMenuScene
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // The cover's ember, deepened so the white caption reads at 4.5:1, and solid: the locked notice lies beneath.
    private static readonly Rgba PlayFace = new(196, 64, 28);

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
        // The sunset sky runs from deep blue to pale orange behind the title: a plate keeps it and the hi-score legible.
        var plate = MenuWidgets.Panel(scene, "title plate", main, Top, new Vector2(0f, titleY - 30f), new Vector2(560f, 180f),
            MenuWidgets.Glass, 0.25f).gameObject;
        MenuWidgets.Text(scene, "title shadow", plate, Centre, new Vector2(4f, 26f), "ZANTOVAR", 88f, MenuWidgets.Ink);
        MenuWidgets.Text(scene, "title", plate, Centre, new Vector2(0f, 30f), "ZANTOVAR", 88f, MenuWidgets.Cream);
        var hiScore = MenuWidgets.Text(scene, "Hi-Score", plate, Centre, new Vector2(0f, -44f), "Hi-Score: 0", 30f,
            MenuWidgets.Sun);
        var save = scene.CreateObject("Save").AddComponent<Save>();
        save.HiScore = hiScore;
        save.errors = launch.Errors;

        var card = MenuWidgets.Panel(scene, "level card", main, Centre, new Vector2(0f, -30f), new Vector2(780f, 230f),
            MenuWidgets.Glass, 0.2f).gameObject;
        // The selector starts on the first level, which is always unlocked; the actions refresh it from then on.
        actions.levelName = MenuWidgets.Text(scene, "levelName", card, Centre, new Vector2(0f, 55f),
            actions.SelectorText(0), 36f, MenuWidgets.Cream);
        // All titles at the size the longest fits the box at, rather than under the arrows or one smaller than the rest.
        actions.levelName.size = new Vector2(TitleWidth, actions.levelName.size.Y);
        var fit = actions.gameObject.AddComponent<TitleFit>();
        fit.title = actions.levelName;
        fit.actions = actions;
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
        var padlock = WidgetKit.Place<Picture>(scene, "padlock", locked, new Vector2(0f, 0.5f), new Vector2(44f, 0f),
            new Vector2(56f, 56f));
        padlock.image = "padlock";
        padlock.color = MenuWidgets.Mist;
        MenuWidgets.Text(scene, "locked caption", locked, Centre, new Vector2(28f, 12f), "LOCKED", 32f, MenuWidgets.Mist);
        MenuWidgets.Text(scene, "locked hint", locked, Centre, new Vector2(28f, -20f), "finish the level before it", 20f,
            MenuWidgets.Mist);
        var play = MenuWidgets.Push(scene, "playbtn", card, Centre, new Vector2(0f, -45f), new Vector2(320f, 84f),
            "START", actions.play, PlayFace);
        play.fontSize = 40f;
        actions.playbtn = play.gameObject;

        // No camera choice here: every level begins with the blimp camera, and C switches it while driving.
        var sound = MenuWidgets.Push(scene, "sound", main, Bottom, new Vector2(-145f, 150f), new Vector2(270f, 58f),
            SoundCaption(), actions.toggleAudio);
        sound.AddListener(() => sound.label = SoundCaption());
        var options = OptionsScreen.Build(scene, launch, main, actions);
        var optionsButton = MenuWidgets.Push(scene, "options button", main, Bottom, new Vector2(145f, 150f),
            new Vector2(270f, 58f), "Options", options.Open);

        var mail = MenuWidgets.Push(scene, "mail", main, Bottom, new Vector2(-230f, 78f), new Vector2(210f, 50f),
            "Mail us", actions.sendEmail, MenuWidgets.Teal);
        var follow = MenuWidgets.Push(scene, "follow", main, Bottom, new Vector2(0f, 78f), new Vector2(210f, 50f),
            "Follow", actions.follow, MenuWidgets.Teal);
        var quit = MenuWidgets.Push(scene, "quit", main, Bottom, new Vector2(230f, 78f), new Vector2(210f, 50f),
            "Quit", actions.quit, MenuWidgets.Teal);

        var hintPlate = MenuWidgets.Panel(scene, "key hints plate", main, Bottom, new Vector2(0f, 24f), new Vector2(720f, 32f),
            MenuWidgets.Glass, 1f).gameObject;
        var notePlate = MenuWidgets.Panel(scene, "link note plate", main, Bottom, new Vector2(0f, 24f), new Vector2(720f, 36f),
            MenuWidgets.Glass, 1f).gameObject;
        var note = actions.gameObject.AddComponent<LinkNote>();
        note.plate = notePlate;
        note.note = MenuWidgets.Text(scene, "link note", notePlate, Centre, Vector2.Zero, "", 22f, MenuWidgets.Sun);
        note.note.size = new Vector2(700f, note.note.size.Y);
        note.covers = hintPlate;
        notePlate.SetActive(false);
        actions.linkNote = note;
        MenuWidgets.Text(scene, "key hints", hintPlate, Centre, Vector2.Zero,
            "Left/Right: level    Up/Down: choose    Enter: select    S: quick start", 18f, MenuWidgets.Cream);

        // On the main panel, so that the options screens, which hide it, never give way to the demo.
        var attract = scene.CreateObject("attract", main).AddComponent<AttractTimer>();
        attract.attract = launch.Attract;
        attract.levels = launch.Levels;

        var keys = scene.CreateObject("menu keys", main).AddComponent<MenuKeyboard>();
        keys.actions = actions;
        keys.playButton = play;
        keys.buttons.AddRange(new Button[] { play, sound, optionsButton, mail, follow, quit, mode });
    }

    private static string ModeCaption(RunMode run) => run.Mode switch
    {
        GameMode.Endless => "Mode: Endless",
        GameMode.Waves => "Mode: Waves",
        _ => "Mode: Levels",
    };

    private static string SoundCaption() => Stats.audioEnable ? "Sound: On" : "Sound: Off";
}
