/*
 * Lays out two screens and wires their buttons to the components that do the work: OptionsMenu for
 * the options and for switching screens, KeysMenu for choosing keys. Build creates the panels and
 * the OptionsMenu first, since the rows bind to its methods, then fills both panels and hides
 * them. Row and Stepper make the option rows from top to bottom through a shared y, and Navigation
 * gathers the buttons for keyboard and pad. A new option needs its row here, a place in the
 * Navigation call and a handler in OptionsMenu.
 */
using System.Numerics;
using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.Rendering;
using Zantovar.Engine.Scenes;
using Zantovar.Engine.UI;
using Zantovar.Game.Flow;
using Zantovar.Game.Options;
using Zantovar.Game.Settings;
using Zantovar.Game.Widgets;

namespace Zantovar.Game.Scenes;

/// <summary>
/// The menu's options and keys screens, hidden until the main menu's options button brings them up. Each screen is
/// a panel of rows that the mouse clicks and the keyboard or a pad walks through like the main menu.
/// </summary>
public static class OptionsScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Option rows are 44 high, which leaves 8 between them.
    /// </summary>
    private const float RowGap = 52f;
    /// <summary>
    /// Key rows are 40 high, which leaves 6 between them.
    /// </summary>
    private const float KeyRowGap = 46f;

    /// <summary>The drawing layer of the key prompt, above the keys screen's rows.</summary>
    public const int PromptLayer = 5;

    /// <summary>Builds both screens; returns the component that switches between them and the main menu.</summary>
    public static OptionsMenu Build(Scene scene, LaunchSettings launch, GameObject mainPanel, GUIActions actions)
    {
        var options = scene.CreateObject("options panel");
        var keysPanel = scene.CreateObject("keys panel");
        // Sits on an object of its own, outside both panels, so hiding either panel does not
        // switch off the component that has to show it again.
        var menu = scene.CreateObject("options").AddComponent<OptionsMenu>();
        menu.Store = launch.Store;
        menu.MainPanel = mainPanel;
        menu.MenuActions = actions;
        menu.OptionsPanel = options;
        menu.KeysPanel = keysPanel;
        menu.EffectsSample = scene.CreateObject("options sample").AddComponent<AudioSource>();
        BuildOptions(scene, options, menu);
        BuildKeys(scene, keysPanel, menu, launch.Store);
        options.SetActive(false);
        keysPanel.SetActive(false);
        return menu;
    }

    private static void BuildOptions(Scene scene, GameObject panel, OptionsMenu menu)
    {
        // Everything sits on the card, so every text reads against it whatever the road shows behind.
        var card = MenuWidgets.Panel(scene, "options card", panel, Centre, Vector2.Zero, new Vector2(860f, 600f),
            MenuWidgets.Glass, 0.1f).gameObject;
        MenuWidgets.Text(scene, "options title", card, Centre, new Vector2(0f, 245f), "OPTIONS", 44f, MenuWidgets.Sun);
        // Each row takes the current y and moves it down by RowGap. The nine rows end at -236,
        // with the last one's lower edge at -258, inside the card's -300; a tenth would reach -310
        // and hang over the edge.
        var y = 180f;
        menu.MusicRow = Stepper(scene, card, "music volume", ref y, menu.StepMusic);
        menu.EffectsRow = Stepper(scene, card, "effects volume", ref y, menu.StepEffects);
        // A choice of two has no direction, so the step's sign is dropped and left and right both
        // flip it, just as a click does.
        menu.ShakeRow = Row(scene, card, "screen shake", ref y, menu.ToggleShake, _ => menu.ToggleShake());
        // Here the direction counts: a click always goes one forward, while left and right pass
        // their own sign.
        menu.TouchRow = Row(scene, card, "touch controls", ref y, () => menu.StepTouch(1), menu.StepTouch);
        menu.SchemeRow = Row(scene, card, "controls", ref y, menu.ToggleScheme, _ => menu.ToggleScheme());
        menu.DisplayRow = Row(scene, card, "display", ref y, menu.ToggleDisplay, _ => menu.ToggleDisplay());
        menu.MsaaRow = Row(scene, card, "smooth edges", ref y, () => menu.StepMsaa(1), menu.StepMsaa);
        // Opens another screen and has no value to step, hence the null. Row leaves labels empty,
        // so this row and Back are captioned here, while the rows stored in menu fields get no
        // caption in this class.
        var keys = Row(scene, card, "keys", ref y, menu.OpenKeys, null);
        keys.label = "Keys and buttons";
        var back = Row(scene, card, "options back", ref y, menu.Close, null, MenuWidgets.Teal);
        back.label = "Back";
        // The buttons are listed in the order they stand on the card, so that walking through them
        // matches what is seen. The object hangs under the card and is hidden along with it.
        Navigation(scene, card, "options keys", menu.MusicRow, menu.EffectsRow, menu.ShakeRow, menu.TouchRow, menu.SchemeRow,
            menu.DisplayRow, menu.MsaaRow, keys, back).backButton = back;
    }

    private static void BuildKeys(Scene scene, GameObject panel, OptionsMenu menu, SettingsStore store)
    {
        // Hangs from the panel, so it is switched on and off with the keys screen, unlike
        // OptionsMenu.
        var keys = scene.CreateObject("keys", panel).AddComponent<KeysMenu>();
        keys.Store = store;
        var card = MenuWidgets.Panel(scene, "keys card", panel, Centre, new Vector2(0f, -25f), new Vector2(1120f, 620f),
            MenuWidgets.Glass, 0.1f).gameObject;
        MenuWidgets.Text(scene, "keys title", card, Centre, new Vector2(0f, 275f), "KEYS AND BUTTONS", 40f,
            MenuWidgets.Sun);
        MenuWidgets.Text(scene, "keys hint", card, Centre, new Vector2(0f, 237f),
            "Choose an action, then press its new key or pad button", 20f, MenuWidgets.Mist);
        var buttons = new List<Button>();
        // Nine rows fit above the two buttons: the ninth, at -178, ends at -198, and the buttons
        // begin at -216. A tenth would lie at -224, on top of them.
        var y = 190f;
        foreach (var action in ActionNames.All)
        {
            // The loop variable is new on every pass, so each row's click keeps its own action.
            var row = MenuWidgets.Push(scene, "keys " + ActionNames.NameOf(action), card, Centre, new Vector2(0f, y),
                new Vector2(1040f, 40f), ActionNames.TitleOf(action), () => keys.Choose(action));
            row.fontSize = 22f;
            // Filed under the action's number, not its place on the screen, so reordering
            // ActionNames.All does not mix up the rows.
            keys.Rows[(int)action] = row;
            buttons.Add(row);
            y -= KeyRowGap;
        }
        var reset = MenuWidgets.Push(scene, "keys reset", card, Centre, new Vector2(-170f, -240f),
            new Vector2(320f, 48f), "Reset to defaults", keys.ResetToDefaults, MenuWidgets.Teal);
        var back = MenuWidgets.Push(scene, "keys back", card, Centre, new Vector2(170f, -240f), new Vector2(320f, 48f),
            "Back", () =>
            {
                // Cancels before closing, with the same call as the prompt's own button, so that
                // no key choice is left pending behind a hidden screen.
                keys.Cancel();
                menu.CloseKeys();
            }, MenuWidgets.Teal);
        // Added after the action rows, so that these two come last in the walk, as they do on the
        // screen.
        buttons.Add(reset);
        buttons.Add(back);
        keys.Navigation = Navigation(scene, panel, "keys navigation", buttons.ToArray());
        keys.Navigation.backButton = back;

        // A child of the panel, not of the card, so it is centred on the screen and not on the
        // card, which sits 25 lower.
        var prompt = MenuWidgets.Panel(scene, "key prompt", panel, Centre, Vector2.Zero, new Vector2(760f, 190f),
            MenuWidgets.Night, 0.2f);
        prompt.sortingOrder = PromptLayer;
        keys.PromptText = MenuWidgets.Text(scene, "key prompt text", prompt.gameObject, Centre, new Vector2(0f, 45f),
            "", 30f, MenuWidgets.Cream);
        // Widened to 720 inside the 760 panel, since the text is filled in later and its length is
        // not known here.
        keys.PromptText.size = new Vector2(720f, keys.PromptText.size.Y);
        MenuWidgets.Text(scene, "key prompt hint", prompt.gameObject, Centre, new Vector2(0f, 5f),
            "Escape cancels", 20f, MenuWidgets.Mist);
        // Not in the navigation's list, so stepping through the buttons does not land on it.
        MenuWidgets.Push(scene, "key prompt cancel", prompt.gameObject, Centre, new Vector2(0f, -50f),
            new Vector2(220f, 46f), "Cancel", keys.Cancel, MenuWidgets.Teal);
        keys.Prompt = prompt.gameObject;
        // Hidden by itself as well as with the panel, so that opening the keys screen does not
        // bring up the prompt.
        prompt.gameObject.SetActive(false);
    }

    // A row whose click calls onClick and whose choice left and right step.
    private static Button Row(Scene scene, GameObject panel, string name, ref float y, Action onClick,
        Action<int>? onStep, Rgba? face = null)
    {
        var row = MenuWidgets.Push(scene, name, panel, Centre, new Vector2(0f, y), new Vector2(560f, 44f), "", onClick,
            face);
        row.fontSize = 24f;
        // Without a step handler the row gets no OptionStep, and only its click does anything.
        if (onStep != null)
        {
            row.gameObject.AddComponent<OptionStep>().onStep = onStep;
        }
        y -= RowGap;
        return row;
    }

    // A volume row: a click turns it up, the arrows beside it step it either way.
    private static Button Stepper(Scene scene, GameObject panel, string name, ref float y, Action<int> step)
    {
        // Kept before Row moves y on; the arrows would otherwise land 52 lower, beside the next
        // row. At 320 out and 48 wide they leave 16 free on either side of the 560 wide row.
        var rowY = y;
        var row = Row(scene, panel, name, ref y, () => step(1), step);
        MenuWidgets.Push(scene, name + " down", panel, Centre, new Vector2(-320f, rowY), new Vector2(48f, 44f), "<",
            () => step(-1));
        MenuWidgets.Push(scene, name + " up", panel, Centre, new Vector2(320f, rowY), new Vector2(48f, 44f), ">",
            () => step(1));
        return row;
    }

    /// <summary>
    /// Null entries are skipped, so a caller may pass a button that was not built. The order given
    /// is the order kept.
    /// </summary>
    private static MenuKeyboard Navigation(Scene scene, GameObject panel, string name, params Button?[] buttons)
    {
        var keyboard = scene.CreateObject(name, panel).AddComponent<MenuKeyboard>();
        foreach (var button in buttons)
        {
            if (button != null)
            {
                keyboard.buttons.Add(button);
            }
        }
        return keyboard;
    }
}
