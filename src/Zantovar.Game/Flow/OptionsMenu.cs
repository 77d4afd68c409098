using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Audio;
using Zantovar.Game.Scenes;
using Zantovar.Game.Settings;
using Zantovar.Game.State;

namespace Zantovar.Game.Flow;

/// <summary>
/// The options screen: each row shows a setting and steps it (a click, or left and right while selected); every
/// change is heard or seen at once and written to the settings file. It also swaps the menu's panels: the main
/// menu, the options and the keys.
/// </summary>
public sealed class OptionsMenu : Component
{
    public SettingsStore store = SettingsStore.InMemory();

    public GameObject? mainPanel;
    public GameObject? optionsPanel;
    public GameObject? keysPanel;

    public Button? musicRow;
    public Button? effectsRow;
    public Button? shakeRow;
    public Button? touchRow;
    public Button? schemeRow;
    public Button? displayRow;
    public Button? msaaRow;

    /// <summary>Plays a sample when the effects volume moves, so it is heard where it is set.</summary>
    public AudioSource? effectsSample;

    private PlayerSettings Values => store.Values;

    protected override void Start() => Refresh();

    public void open() => Show(optionsPanel);

    public void close() => Show(mainPanel);

    public void openKeys() => Show(keysPanel);

    public void closeKeys() => Show(optionsPanel);

    public void stepMusic(int direction)
    {
        Values.MusicVolume = Math.Clamp(Values.MusicVolume + direction, 0, PlayerSettings.MostVolume);
        Changed();
    }

    public void stepEffects(int direction)
    {
        Values.EffectsVolume = Math.Clamp(Values.EffectsVolume + direction, 0, PlayerSettings.MostVolume);
        Changed();
        if (effectsSample != null && Stats.audioEnable)
        {
            effectsSample.PlayOneShot(SoundClips.Pickup);
        }
    }

    public void toggleShake()
    {
        Values.ScreenShake = !Values.ScreenShake;
        Changed();
    }

    public void stepTouch(int direction)
    {
        Values.TouchControls = (TouchControlsMode)Wrap((int)Values.TouchControls + direction, 3);
        Changed();
    }

    public void toggleScheme()
    {
        Values.Scheme = Values.Scheme == ControlScheme.Sliders ? ControlScheme.Buttons : ControlScheme.Sliders;
        Changed(SettingField.Scheme);
    }

    public void toggleDisplay()
    {
        Values.Fullscreen = !Values.Fullscreen;
        Changed(SettingField.Fullscreen);
    }

    public void stepMsaa(int direction)
    {
        // Auto, on, off, round and round.
        var at = Values.Msaa switch { null => 0, true => 1, false => 2 };
        Values.Msaa = Wrap(at + direction, 3) switch { 0 => null, 1 => true, _ => false };
        Changed(SettingField.Msaa);
    }

    /// <summary>Brings the rows' captions up to date with the settings.</summary>
    public void Refresh()
    {
        SetLabel(musicRow, "Music volume: " + Values.MusicVolume);
        SetLabel(effectsRow, "Effects volume: " + Values.EffectsVolume);
        SetLabel(shakeRow, Values.ScreenShake ? "Screen shake: On" : "Screen shake: Off");
        SetLabel(touchRow, Values.TouchControls switch
        {
            TouchControlsMode.Always => "Touch controls: Always",
            TouchControlsMode.Never => "Touch controls: Never",
            _ => "Touch controls: Automatic",
        });
        SetLabel(schemeRow, Values.Scheme == ControlScheme.Sliders ? "Controls: Sliders" : "Controls: Buttons");
        SetLabel(displayRow, Values.Fullscreen ? "Display: Full screen" : "Display: Window");
        SetLabel(msaaRow, Values.Msaa switch
        {
            true => "Smooth edges: On (next start)",
            false => "Smooth edges: Off (next start)",
            null => "Smooth edges: Auto (next start)",
        });
    }

    private void Changed(SettingField field = SettingField.None)
    {
        SoundVolumes.Apply(World.Audio, Values);
        store.Changed(field);
        Refresh();
    }

    private void Show(GameObject? panel)
    {
        mainPanel?.SetActive(panel == mainPanel);
        optionsPanel?.SetActive(panel == optionsPanel);
        keysPanel?.SetActive(panel == keysPanel);
    }

    private static int Wrap(int value, int count) => ((value % count) + count) % count;

    private static void SetLabel(Button? row, string text)
    {
        if (row != null)
        {
            row.label = text;
        }
    }
}
