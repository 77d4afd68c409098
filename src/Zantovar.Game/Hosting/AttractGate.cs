using Zantovar.Engine.Input;
using Zantovar.Game.Flow;

namespace Zantovar.Game.Hosting;

/// <summary>
/// Holds the player's input back from the game while the demo runs: the first key, button, touch or click ends it,
/// and that input, with the rest of the press it begins (the key's release, the finger until it lifts), reaches
/// neither the demo's level nor the menu that comes back.
/// </summary>
public sealed class AttractGate
{
    private readonly AttractMode _attract;
    private readonly HashSet<Key> _heldBack = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private bool _touching;
    private bool _touchedThisFrame;

    public AttractGate(AttractMode attract) => _attract = attract;

    /// <summary>
    /// True when the change of <paramref name="key"/> to <paramref name="down"/> is held back; <paramref name="news"/>
    /// says whether it was news, to be written down, rather than a held key reported again.
    /// </summary>
    public bool HoldsKey(Key key, bool down, bool heldInGame, out bool news)
    {
        news = true;
        if (!down)
        {
            return _heldBack.Remove(key);
        }
        if (_heldBack.Contains(key))
        {
            news = false;
            return true;
        }
        if (!_attract.Running || heldInGame)
        {
            return false;
        }
        _heldBack.Add(key);
        _attract.RequestExit();
        return true;
    }

    /// <summary>True when a touch is held back; a finger that touched during the demo is, until it lifts.</summary>
    public bool HoldsTouch()
    {
        _touchedThisFrame = true;
        if (_attract.Running)
        {
            _touching = true;
            _attract.RequestExit();
        }
        return _touching;
    }

    /// <summary>True when a click or a slider's move read from a file is held back: while the demo runs, which it ends.</summary>
    public bool HoldsClick()
    {
        _attract.RequestExit();
        return _attract.Running;
    }

    /// <summary>
    /// True while the demo runs, when no axis reaches its level; a stick moved far ends it. <paramref name="news"/> says
    /// whether the value differs from the one last held back.
    /// </summary>
    public bool HoldsAxis(string name, float value, out bool news)
    {
        news = true;
        if (!_attract.Running)
        {
            _axes.Clear();
            return false;
        }
        news = !_axes.TryGetValue(name, out var last) || last != value;
        _axes[name] = value;
        if (news && MathF.Abs(value) >= InputState.AxisInput)
        {
            _attract.RequestExit();
        }
        return true;
    }

    /// <summary>True while the demo runs.</summary>
    public bool HoldsFocusLoss => _attract.Running;

    /// <summary>Called at the end of every frame; a frame without a touch means the finger has lifted.</summary>
    public void EndFrame()
    {
        if (!_touchedThisFrame)
        {
            _touching = false;
        }
        _touchedThisFrame = false;
    }
}
