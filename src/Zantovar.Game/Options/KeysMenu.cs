using Zantovar.Engine.Input;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Game.Flow;

namespace Zantovar.Game.Options;

/// <summary>
/// The keys screen: a row per action with its keys and pad buttons. Choosing a row asks for a key or a button, which
/// becomes that action's first of its kind; an action that had it loses it and its row says so. Escape or the
/// prompt's cancel button leaves the keys as they were.
/// </summary>
public sealed class KeysMenu : Component
{
    public SettingsStore Store = SettingsStore.InMemory();

    /// <summary>The rows by action, in the order of <see cref="ActionNames.All"/>.</summary>
    public readonly Button?[] Rows = new Button?[ActionNames.All.Length];

    public GameObject? Prompt;
    public TextLabel? PromptText;

    /// <summary>The screen's keyboard navigation, held off while a key is asked for so the key is not also a move.</summary>
    public MenuKeyboard? Navigation;

    private readonly string?[] lostNotes = new string?[ActionNames.All.Length];
    private GameAction? waitingFor;
    private int askedAt;

    private KeyBindings Keys => Store.Values.Keys;

    /// <summary>The action whose key is being asked for, or null.</summary>
    public GameAction? WaitingFor => waitingFor;

    protected override void Start() => Refresh();

    public void Choose(GameAction action)
    {
        waitingFor = action;
        askedAt = Time.frameCount;
        Prompt?.SetActive(true);
        if (PromptText != null)
        {
            PromptText.text = "Press a key or a pad button for " + ActionNames.TitleOf(action);
        }
        if (Navigation != null)
        {
            Navigation.enabled = false;
        }
    }

    public void Cancel()
    {
        waitingFor = null;
        Prompt?.SetActive(false);
        if (Navigation != null)
        {
            Navigation.enabled = true;
        }
    }

    public void ResetToDefaults()
    {
        Cancel();
        Keys.ResetToDefaults();
        Array.Clear(lostNotes);
        Store.Changed();
        Refresh();
    }

    protected override void Update()
    {
        // The press that chose the row is not the key asked for.
        if (waitingFor is not { } action || Time.frameCount == askedAt)
        {
            return;
        }
        if (Input.GetKeyDown(Key.Escape))
        {
            Cancel();
            return;
        }
        var all = KeyNames.All;
        for (var i = 0; i < all.Count; i++)
        {
            // The back key stays the back key.
            if (all[i] != Key.None && Array.IndexOf(ControlBindings.Back, all[i]) < 0 && Input.GetKeyDown(all[i]))
            {
                Bind(action, all[i]);
                return;
            }
        }
    }

    private void Bind(GameAction action, Key key)
    {
        var lost = Keys.Bind(action, key);
        Array.Clear(lostNotes);
        if (lost is { } from)
        {
            lostNotes[(int)from] = "lost " + KeyTitles.Of(key) + " to " + ActionNames.TitleOf(action);
        }
        Cancel();
        Store.Changed();
        Refresh();
    }

    /// <summary>Brings every row's caption up to date with the bindings.</summary>
    public void Refresh()
    {
        foreach (var action in ActionNames.All)
        {
            if (Rows[(int)action] is not { } row)
            {
                continue;
            }
            var keys = Keys.KeysOf(action);
            var caption = ActionNames.TitleOf(action) + ":  " + KeyTitles.Join(keys, pad: false) + "   |   "
                + KeyTitles.Join(keys, pad: true);
            row.label = lostNotes[(int)action] is { } note ? caption + "   (" + note + ")" : caption;
        }
    }
}
