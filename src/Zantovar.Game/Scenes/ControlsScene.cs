/*
 * Assembles the driving controls and wires them together; the behaviour itself lives in the
 * components it adds. Build makes the shared GUIActions first, then the pause panel, the small
 * screen buttons and the key handlers that call it, and then one of two touch schemes. Either
 * scheme returns a DesktopControls, which Build completes with the player's settings and hands to
 * the hint, and fills a list of touch objects that Build can switch off together. The order
 * matters: the panel reads the actions' levels and mode, and both schemes need the finished panel
 * and its close button.
 */
using System.Numerics;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Physics;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Player;
using Zantovar.Game.Progress;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The controls loaded beside every level: the touch scheme chosen at launch (steering handles and wheel, or traced
/// buttons seen by a camera of their own), keyboard and gamepad driving, the pause button and pause menu, the
/// first level's hint and, when asked for, the autopilot. The bottom strip stays free for the banner.
/// </summary>
public static class ControlsScene
{
    /// <summary>The hint's keyboard line, naming the first key the player has on each action.</summary>
    public static string KeyboardHint(KeyBindings keys) =>
        $"{First(keys, GameAction.LowGear, false)}: drive  ·  {First(keys, GameAction.HighGear, false)}: faster  ·  " +
        $"{First(keys, GameAction.Left, false)} / {First(keys, GameAction.Right, false)}: steer  ·  " +
        $"{First(keys, GameAction.Camera, false)}: camera  ·  {First(keys, GameAction.Pause, false)}: pause";

    /// <summary>The hint's line once the pad drives, naming the first button the player has on each action.</summary>
    public static string PadHint(KeyBindings keys) =>
        $"{First(keys, GameAction.LowGear, true)}: drive  ·  {First(keys, GameAction.HighGear, true)}: faster  ·  " +
        $"stick / {First(keys, GameAction.Left, true)} / {First(keys, GameAction.Right, true)}: steer  ·  " +
        $"{First(keys, GameAction.Camera, true)}: camera  ·  {First(keys, GameAction.Pause, true)}: pause";

    public const string SliderHint = "Mouse or finger: hold a handle to drive, two to go faster, slide them to steer";
    public const string ButtonHint = "Mouse or finger: hold LOW or HI to drive, the arrows to steer";

    /// <summary>How far above the screen's middle the first level's hint sits on a wide screen.</summary>
    public const float HintHeight = DisplayLayout.HintHeight;

    private static readonly Rgba HandleTrack = new(20, 24, 30, 150);
    private static readonly Rgba PanelFill = new(16, 20, 28, 225);
    // Deep enough that a white caption reads at 4.5:1.
    private static readonly Rgba ButtonFill = new(200, 45, 30);
    private static readonly Rgba HintFill = new(0, 0, 0, 150);
    private static readonly Rgba NoticeInk = new(255, 190, 60);
    // The driving screen's own buttons wear the display's panels: small, dark and see-through.
    private static readonly Rgba HudButtonFill = new(10, 16, 30, 150);
    /// <summary>
    /// Anchors run from 0 to 1 with y upwards, so offsets from this corner go down the screen when
    /// negative.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private const float HudButtonTop = -126f;
    private const float HudButtonHeight = 44f;
    // In the controls camera's units at the buttons' depth (a 16:9 screen is ±10.3 wide there, 4:3 ±7.7): close
    // enough to the sides that the inner buttons stay clear of the car on a 4:3 screen.
    private const float OuterFromEdge = 1.7f;
    /// <summary>
    /// The inner buttons stand 1.7 + 2.6 = 4.3 from the side. Boxes are 2.1 wide, so 0.5 stays free
    /// between neighbours.
    /// </summary>
    private const float ButtonSpacing = 2.6f;

    private static readonly Rgba FaceFill = new(10, 16, 30, 150);
    private static readonly Rgba LowFill = new(30, 130, 70, 190);
    private static readonly Rgba HiFill = new(190, 45, 35, 190);
    private static readonly Rgba HeldFill = new(255, 230, 150, 230);
    private static readonly Rgba Figure = new(255, 255, 255);

    public static void Build(Scene scene, LaunchSettings launch)
    {
        var actions = scene.CreateObject("gui_actions").AddComponent<GUIActions>();
        // Set before BuildPausePanel runs, because the panel copies levels and mode from the
        // actions as it is built.
        actions.levels = launch.Levels;
        actions.mode = launch.Mode;
        // The panel's buttons call the actions directly; with the hooks off, S (right beside the W, A and D that
        // drive) does not restart the first level in the middle of a drive.
        actions.enabled = false;
        // Parent of the pause, camera and sound buttons, and of the slider scheme's widgets. Both
        // schemes also pass it on as ingameControls, the counterpart of the pause panel.
        var ingame = scene.CreateObject("ingame_controls");
        var keys = scene.CreateObject("pause_keys").AddComponent<PauseKeys>();
        keys.actions = actions;
        keys.levels = launch.Levels;
        keys.bindings = launch.Settings.Keys;
        // The panel and the key handler need each other: the panel's quit buttons call keys, while
        // keys receives the panel box, the quit prompt and, on the next line, the close button.
        var pausePanel = BuildPausePanel(scene, actions, keys, out var closebtn);
        keys.closebtn = closebtn;
        AddHudButton(scene, ingame, "pause_button", "II", 0f, 56f).AddListener(actions.pausegame);
        CameraRigBuilder.BuildSwitch(scene, ingame, actions);
        var switches = scene.CreateObject("action_keys").AddComponent<ActionKeys>();
        switches.actions = actions;
        var sound = SoundBuilder.BuildSwitch(scene, ingame, actions);
        // The sound can also be turned from the action keys, so the button's caption is read
        // afresh through this callback.
        switches.soundTurned = () => sound.label = SoundBuilder.Caption();
        switches.keys = launch.Settings.Keys;

        // Filled by whichever scheme is built with the objects a finger would use, so that the
        // Never setting below can switch them off without knowing the scheme.
        var touchControls = new List<GameObject>();
        var desktop = launch.Scheme == ControlScheme.Buttons
            ? BuildButtonScheme(scene, ingame, pausePanel, closebtn, touchControls)
            : BuildSliderScheme(scene, ingame, pausePanel, closebtn, touchControls);
        // Both schemes leave these two unset, so they are filled in here once for either.
        desktop.controlsInUse = launch.Controls;
        desktop.settings = launch.Settings;
        if (launch.Settings.TouchControls == TouchControlsMode.Never)
        {
            // Not shown and not there to be touched; the keyboard and the pad drive.
            foreach (var control in touchControls)
            {
                control.SetActive(false);
            }
        }
        // The menu's demo drive needs the autopilot as much as a launch that asks for it does.
        if (launch.Autopilot || launch.Attract.Driving)
        {
            scene.CreateObject("autopilot").AddComponent<Autopilot>();
        }
        BuildHint(scene, launch.Scheme == ControlScheme.Buttons ? ButtonHint : SliderHint, desktop, launch.Settings.Keys);
    }

    /// <summary>A small button of the driving screen in the display's style, in the row under the speed panel,
    /// <paramref name="x"/> from its left end.</summary>
    internal static Button AddHudButton(Scene scene, GameObject parent, string name, string caption, float x, float width)
    {
        // The row starts 24 in from the left and 126 down. The pause button at x 0 and 56 wide
        // ends at 80, and the camera button at x 64 begins at 88, which leaves a gap of 8. Allow
        // for that when adding or widening a button.
        var button = WidgetKit.Place<Button>(scene, name, parent, TopLeft, new Vector2(24f + x, HudButtonTop),
            new Vector2(width, HudButtonHeight), TopLeft);
        button.label = caption;
        button.fontSize = 24f;
        button.color = HudButtonFill;
        button.roundness = 0.3f;
        return button;
    }

    /// <summary>
    /// Builds the two sliding handles in the bottom corners and the wheel picture above the left
    /// one. CanvasControlsController gets the handles, the wheel and the objects to swap on
    /// pausing; DesktopControls gets the same wheel and, through handles, that controller.
    /// </summary>
    private static DesktopControls BuildSliderScheme(Scene scene, GameObject ingame, GameObject pausePanel,
        GameObject closebtn, List<GameObject> touchControls)
    {
        var controls = scene.CreateObject("canvas_controls");
        var canvas = controls.AddComponent<CanvasControlsController>();
        canvas.sldr1 = AddHandle(scene, ingame, "sldr1", new Vector2(0f, 0f), new Vector2(40f, 84f));
        canvas.sldr2 = AddHandle(scene, ingame, "sldr2", new Vector2(1f, 0f), new Vector2(-40f, 84f));
        // Above the left handle, clear of the car in the middle of the road.
        var picture = WidgetKit.Place<Picture>(scene, "wheel", ingame, Vector2.Zero, new Vector2(205f, 240f),
            new Vector2(130f, 130f));
        picture.image = "wheel";
        picture.color = Rgba.White;
        canvas.wheel = picture;
        // The same three widgets are recorded twice: here as objects that Build may switch off,
        // and below as widgets for DesktopControls. A new touch widget belongs in both lists.
        touchControls.Add(canvas.sldr1.gameObject);
        touchControls.Add(canvas.sldr2.gameObject);
        touchControls.Add(picture.gameObject);
        canvas.pauseControls = pausePanel;
        canvas.ingameControls = ingame;
        canvas.closebtn = closebtn;
        var desktop = controls.AddComponent<DesktopControls>();
        desktop.wheel = picture;
        desktop.handles = canvas;
        desktop.touchWidgets.AddRange(new Widget[] { canvas.sldr1, canvas.sldr2, picture });
        return desktop;
    }

    /// <summary>
    /// Builds four boxes for fingers to hit, seen by a camera of their own, with flat faces drawn
    /// over them on the canvas. Mobile_Controller gets the camera, MobileAxisFeed gets that
    /// controller, and PauseMenuSwitch takes the pause objects that the slider scheme gives to its
    /// canvas controller. DesktopControls is left without a wheel or handles here.
    /// </summary>
    private static DesktopControls BuildButtonScheme(Scene scene, GameObject ingame, GameObject pausePanel,
        GameObject closebtn, List<GameObject> touchControls)
    {
        var cameraObject = scene.CreateObject("controls_camera");
        // The boxes are children of this camera, so they sit about 500 units below the road, away
        // from the level's own objects.
        cameraObject.transform.localPosition = new Vector3(0f, -500f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.depth = 10;
        // The camera only traces the fingers: the buttons are drawn on the canvas, in the display's style.
        camera.enabled = false;
        // Placed from the screen's sides, so a narrow screen brings them in rather than cutting them off.
        var faces = new List<Widget>();
        // Side -1 is the left of the screen and 1 the right. Left and High take the outer places,
        // Right and Low the inner ones, so the arrows read left to right and the higher gear is at
        // the edge.
        AddTraceButton(scene, camera, TouchWords.Left, -1f, OuterFromEdge, FaceFill, "arrow_left", faces, touchControls);
        AddTraceButton(scene, camera, TouchWords.Right, -1f, OuterFromEdge + ButtonSpacing, FaceFill, "arrow_right", faces,
            touchControls);
        AddTraceButton(scene, camera, TouchWords.Low, 1f, OuterFromEdge + ButtonSpacing, LowFill, null, faces, touchControls);
        AddTraceButton(scene, camera, TouchWords.High, 1f, OuterFromEdge, HiFill, null, faces, touchControls);

        var controls = scene.CreateObject("mobile_controls");
        var mobile = controls.AddComponent<Mobile_Controller>();
        mobile.controls_camera = camera;
        controls.AddComponent<MobileAxisFeed>().controller = mobile;
        var panels = controls.AddComponent<PauseMenuSwitch>();
        panels.pauseControls = pausePanel;
        panels.ingameControls = ingame;
        panels.closebtn = closebtn;
        var desktop = controls.AddComponent<DesktopControls>();
        desktop.touchWidgets.AddRange(faces);
        return desktop;
    }

    // A box a finger's trace from the controls camera can hit, with its face on the canvas over it: an arrow for
    // the steering buttons, the gear's name for the others.
    private static void AddTraceButton(Scene scene, Camera camera, string name, float side, float fromEdge, Rgba fill,
        string? arrow, List<Widget> faces, List<GameObject> touchControls)
    {
        var button = scene.CreateObject(name, camera.gameObject);
        // The 10 is the depth in front of the camera for which the distances from the edge are
        // given. The 4 is just a starting place, as TraceButtonPlace receives the side and edge
        // distance to work from.
        button.transform.localPosition = new Vector3(side * 4f, -3.3f, 10f);
        button.transform.localScale = new Vector3(2.1f, 2.1f, 0.6f);
        PhysicsLayers.ControlTarget(button.AddComponent<BoxCollider>());
        var place = button.AddComponent<TraceButtonPlace>();
        place.controls_camera = camera;
        place.side = side;
        place.fromEdge = fromEdge;

        var faceObject = scene.CreateObject(name + "_face");
        var face = faceObject.AddComponent<Widget>();
        face.anchor = Vector2.Zero;
        face.roundness = 0.3f;
        // The face starts with the same fill that TraceButtonFace gets as its idle colour, so it
        // looks unpressed from the first frame.
        face.color = fill;
        var lights = faceObject.AddComponent<TraceButtonFace>();
        lights.controls_camera = camera;
        lights.button = button.transform;
        lights.face = face;
        lights.idle = fill;
        // Mixing half of the held colour into the button's own fill keeps a pressed LOW and a
        // pressed HI different from each other.
        lights.held = MenuWidgets.Mix(fill, HeldFill, 0.5f);
        Follow(faceObject, camera, button);
        // The face goes into the list ahead of its arrow or caption, and both reach
        // DesktopControls as touch widgets.
        faces.Add(face);

        var mark = scene.CreateObject(name + (arrow != null ? "_arrow" : "_caption"));
        if (arrow != null)
        {
            var picture = mark.AddComponent<Picture>();
            picture.image = arrow;
            picture.color = Figure;
            picture.anchor = Vector2.Zero;
            picture.size = new Vector2(84f, 84f);
            faces.Add(picture);
        }
        else
        {
            var label = mark.AddComponent<TextLabel>();
            // The object's name doubles as the caption, so changing the word changes both.
            label.text = name;
            label.fontSize = 40f;
            label.textColor = Figure;
            label.anchor = Vector2.Zero;
            label.size = new Vector2(120f, 50f);
            faces.Add(label);
        }
        Follow(mark, camera, button);
        // The face and the mark are not children of the box, so all three must be listed;
        // switching off the box alone would leave the other two behind.
        touchControls.Add(button);
        touchControls.Add(faceObject);
        touchControls.Add(mark);
    }

    /// <summary>
    /// Ties a canvas widget to a box in the controls camera's view. Face and mark each get their
    /// own follower, as neither is the other's parent.
    /// </summary>
    private static void Follow(GameObject widget, Camera camera, GameObject button)
    {
        var follow = widget.AddComponent<TraceButtonLabel>();
        follow.controls_camera = camera;
        follow.button = button.transform;
    }

    /// <summary>
    /// Builds the pause menu and the quit question under one root, which is returned switched off.
    /// The menu box stays switched on beneath it, while the question is off in its own right, so
    /// showing the root brings up the menu alone. The RESUME button is handed back as closebtn.
    /// </summary>
    private static GameObject BuildPausePanel(Scene scene, GUIActions actions, PauseKeys keys, out GameObject closebtn)
    {
        var root = scene.CreateObject("pause_controls");
        var shade = scene.CreateObject("pause_shade", root).AddComponent<Widget>();
        // Far larger than the panel, to darken the whole screen around it; order 20 keeps it
        // beneath the boxes at 21.
        shade.size = new Vector2(4000f, 2000f);
        shade.color = new Rgba(0, 0, 0, 140);
        shade.sortingOrder = 20;
        var box = PanelBox(scene, root, "pause_panel");
        var over = box.gameObject.AddComponent<GameOverPanel>();
        over.levels = actions.levels;
        over.run = actions.mode;
        over.title = PanelText(scene, box.gameObject, "pause_title", GameOverPanel.PausedTitle, 175f, 58f, Rgba.White);
        // The three result lines share a parent, so a single switch shows or hides them. The
        // lowest, at 50 and 40 high, covers 30 to 70 and would run into RESUME, which covers 37 to
        // 99; GameOverPanel is given both the group and the button.
        var figures = scene.CreateObject("run_figures", box.gameObject);
        over.figures = figures;
        over.score = PanelText(scene, figures, "run_score", "", 120f, 32f, Rgba.White);
        over.best = PanelText(scene, figures, "level_best", "", 85f, 28f, NoticeInk);
        over.reached = PanelText(scene, figures, "run_reached", "", 50f, 28f, Rgba.White);
        figures.SetActive(false);
        // The rows are 78 apart and 62 high, leaving gaps of 16. The last ends at -166 - 31 =
        // -197, inside the box's lower edge at -220, so a fifth row would need a taller box.
        var resume = PanelButton(scene, box.gameObject, "closebtn", "RESUME", 68f, actions.closemenu);
        var retry = PanelButton(scene, box.gameObject, "retry", "RETRY", -10f, actions.retryLevel);
        var menu = PanelButton(scene, box.gameObject, "back_to_menu", "MAIN MENU", -88f, actions.backToMenu);
        var quit = PanelButton(scene, box.gameObject, "quit_game", "Quit game", -166f, keys.askQuit);
        var menuKeys = box.gameObject.AddComponent<MenuKeyboard>();
        // Listed from top to bottom, in the order they stand on the panel.
        menuKeys.buttons.AddRange(new[] { resume, retry, menu, quit });
        over.keys = menuKeys;
        over.resume = resume;
        over.retry = retry;

        var prompt = PanelBox(scene, root, "quit_prompt");
        // Replaces the taller size from PanelBox, as the question needs one line and one row.
        prompt.size = new Vector2(560f, 260f);
        PanelText(scene, prompt.gameObject, "quit_question", PauseKeys.QuitQuestion, 55f, 38f, Rgba.White);
        // At 240 wide and 135 to either side, the two buttons cover -255 to -15 and 15 to 255,
        // within the box's half width of 280.
        PanelButton(scene, prompt.gameObject, "quit_yes", "YES", -50f, keys.leaveGame, -135f, 240f);
        PanelButton(scene, prompt.gameObject, "quit_no", "NO", -50f, keys.dontQuit, 135f, 240f);
        prompt.gameObject.SetActive(false);
        keys.pausePanel = box.gameObject;
        keys.quitPrompt = prompt.gameObject;

        root.SetActive(false);
        closebtn = resume.gameObject;
        return root;
    }

    private static Widget PanelBox(Scene scene, GameObject root, string name)
    {
        var box = scene.CreateObject(name, root).AddComponent<Widget>();
        box.size = new Vector2(560f, 440f);
        box.color = PanelFill;
        box.roundness = 0.12f;
        box.sortingOrder = 21;
        return box;
    }

    private static TextLabel PanelText(Scene scene, GameObject parent, string name, string text, float y, float fontSize,
        Rgba ink)
    {
        // The line is 20 narrower than the box on each side, and its height grows with the font:
        // 58 gives 70.
        var label = WidgetKit.Place<TextLabel>(scene, name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, y),
            new Vector2(520f, fontSize + 12f));
        label.text = text;
        label.fontSize = fontSize;
        label.textColor = ink;
        return label;
    }

    private static Button PanelButton(Scene scene, GameObject parent, string name, string caption, float y,
        Action action, float x = 0f, float width = 360f)
    {
        var button = AddButton(scene, parent, name, caption, new Vector2(0.5f, 0.5f), new Vector2(x, y),
            new Vector2(width, 62f));
        button.AddListener(action);
        return button;
    }

    /// <summary>
    /// The corner serves as the anchor and is passed again as the last argument, so one method
    /// makes both handles, with the sign of the offset turning each inwards.
    /// </summary>
    private static Slider AddHandle(Scene scene, GameObject parent, string name, Vector2 corner, Vector2 at)
    {
        var slider = WidgetKit.Place<Slider>(scene, name, parent, corner, at, new Vector2(330f, 76f), corner);
        // The range is even about zero, so the middle of the track is the neutral value.
        slider.minValue = -0.5f;
        slider.maxValue = 0.5f;
        slider.color = HandleTrack;
        slider.roundness = 1f;
        return slider;
    }

    /// <summary>
    /// Like AddHandle, passes the anchor a second time as the last argument, so the offset runs
    /// between matching points of button and parent.
    /// </summary>
    internal static Button AddButton(Scene scene, GameObject parent, string name, string caption, Vector2 anchor,
        Vector2 at, Vector2 size)
    {
        var button = WidgetKit.Place<Button>(scene, name, parent, anchor, at, size, anchor);
        button.label = caption;
        button.color = ButtonFill;
        button.roundness = 0.3f;
        return button;
    }

    /// <summary>
    /// Asks for one title at most, so an action with several keys does not lengthen the hint; pad
    /// chooses between gamepad and keyboard names.
    /// </summary>
    private static string First(KeyBindings keys, GameAction action, bool pad) =>
        KeyTitles.Join(keys.KeysOf(action), pad, most: 1, shortPad: true);

    /// <summary>
    /// Builds the hint panel with two lines, keys above and touch below. Both key texts are made
    /// here from the bindings as they stand; the keyboard one is shown first and the pad one is
    /// kept by the timer for when the pad drives.
    /// </summary>
    private static void BuildHint(Scene scene, string touchHint, DesktopControls controls, KeyBindings keys)
    {
        var hint = scene.CreateObject("controls_hint");
        // Above the middle of the screen: clear of the wheel and the handles below, of the display above.
        hint.transform.localPosition = new Vector3(0f, HintHeight, 0f);
        var panel = hint.AddComponent<Widget>();
        panel.size = new Vector2(DisplayLayout.WidestHint, DisplayLayout.HintPanelHeight);
        panel.color = HintFill;
        panel.roundness = 0.3f;
        // The timer has an object of its own, so switching the hint off does not switch off the
        // timer with it.
        var timer = scene.CreateObject("controls_hint_timer").AddComponent<ControlsHint>();
        timer.hint = hint;
        timer.panel = panel;
        timer.controls = controls;
        timer.keyboardText = KeyboardHint(keys);
        timer.padText = PadHint(keys);
        timer.keysLine = AddHintLine(scene, hint, timer.keyboardText, 20f);
        timer.touchLine = AddHintLine(scene, hint, touchHint, -20f);
        var layout = hint.AddComponent<HintLayout>();
        layout.panel = panel;
        // The lines sit at 20 and -20 and are 36 high, which leaves 4 between them. HintLayout
        // gets both together with the panel behind them.
        layout.lines = new[] { timer.keysLine, timer.touchLine };
    }

    private static TextLabel AddHintLine(Scene scene, GameObject hint, string text, float y)
    {
        var line = scene.CreateObject("hint_line", hint);
        line.transform.localPosition = new Vector3(0f, y, 0f);
        var label = line.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = 26f;
        label.size = new Vector2(1020f, 36f);
        return label;
    }
}
