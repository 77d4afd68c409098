using Zantovar.Engine.Audio;
using Zantovar.Engine.Objects;
using Zantovar.Engine.UI;
using Zantovar.Game.Audio;
using Zantovar.Game.Settings;
using Zantovar.Game.State;
using Zantovar.Game.Flow;

namespace Zantovar.Game.Options;

/// <summary>
/// The options screen: each row shows a setting and steps it (a click, or left and right while selected); every
/// change is heard or seen at once and written to the settings file. It also swaps the menu's panels: the main
/// menu, the options and the keys.
/// </summary>
public sealed class OptionsMenu : Component
{
    public SettingsStore Store = SettingsStore.InMemory();

    public GameObject? MainPanel;
    public GameObject? OptionsPanel;
    public GameObject? KeysPanel;

    /// <summary>The main menu's actions, whose S quick start is held off while the options are up (S may be a key
    /// being bound).</summary>
    public GUIActions? MenuActions;

    public Button? MusicRow;
    public Button? EffectsRow;
    public Button? ShakeRow;
    public Button? TouchRow;
    public Button? SchemeRow;
    public Button? DisplayRow;
    public Button? MsaaRow;

    /// <summary>Plays a sample when the effects volume moves, so it is heard where it is set.</summary>
    public AudioSource? EffectsSample;

    private PlayerSettings Values => Store.Values;

    protected override void Start() => Refresh();

    public void Open() => Show(OptionsPanel);

    public void Close() => Show(MainPanel);

    public void OpenKeys() => Show(KeysPanel);

    public void CloseKeys() => Show(OptionsPanel);

    public void StepMusic(int direction)
    {
        Values.MusicVolume = Math.Clamp(Values.MusicVolume + direction, 0, PlayerSettings.MostVolume);
        Changed();
    }

    public void StepEffects(int direction)
    {
        Values.EffectsVolume = Math.Clamp(Values.EffectsVolume + direction, 0, PlayerSettings.MostVolume);
        Changed();
        if (EffectsSample != null && Stats.audioEnable)
        {
            EffectsSample.PlayOneShot(SoundClips.Pickup);
        }
    }

    public void ToggleShake()
    {
        Values.ScreenShake = !Values.ScreenShake;
        Changed();
    }

    public void StepTouch(int direction)
    {
        Values.TouchControls = (TouchControlsMode)Wrap((int)Values.TouchControls + direction, 3);
        Changed();
    }

    public void ToggleScheme()
    {
        Values.Scheme = Values.Scheme == ControlScheme.Sliders ? ControlScheme.Buttons : ControlScheme.Sliders;
        Changed(SettingField.Scheme);
    }

    public void ToggleDisplay()
    {
        Values.Fullscreen = !Values.Fullscreen;
        Changed(SettingField.Fullscreen);
    }

    public void StepMsaa(int direction)
    {
        // Auto, on, off, round and round.
        var at = Values.Msaa switch { null => 0, true => 1, false => 2 };
        Values.Msaa = Wrap(at + direction, 3) switch { 0 => null, 1 => true, _ => false };
        Changed(SettingField.Msaa);
    }

    /// <summary>Brings the rows' captions up to date with the settings.</summary>
    public void Refresh()
    {
        SetLabel(MusicRow, "Music volume: " + Values.MusicVolume);
        SetLabel(EffectsRow, "Effects volume: " + Values.EffectsVolume);
        SetLabel(ShakeRow, Values.ScreenShake ? "Screen shake: On" : "Screen shake: Off");
        SetLabel(TouchRow, Values.TouchControls switch
        {
            TouchControlsMode.Always => "Touch controls: Always",
            TouchControlsMode.Never => "Touch controls: Never",
            _ => "Touch controls: Automatic",
        });
        SetLabel(SchemeRow, Values.Scheme == ControlScheme.Sliders ? "Controls: Sliders" : "Controls: Buttons");
        SetLabel(DisplayRow, Values.Fullscreen ? "Display: Full screen" : "Display: Window");
        SetLabel(MsaaRow, Values.Msaa switch
        {
            true => "Smooth edges: On (next start)",
            false => "Smooth edges: Off (next start)",
            null => "Smooth edges: Auto (next start)",
        });
    }

    private void Changed(SettingField field = SettingField.None)
    {
        SoundVolumes.Apply(World.AudioDevice, Values);
        Store.Changed(field);
        Refresh();
    }

    private void Show(GameObject? panel)
    {
        MainPanel?.SetActive(panel == MainPanel);
        OptionsPanel?.SetActive(panel == OptionsPanel);
        KeysPanel?.SetActive(panel == KeysPanel);
        if (MenuActions != null)
        {
            MenuActions.enabled = panel == MainPanel;
        }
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
