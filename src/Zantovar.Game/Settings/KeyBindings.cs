using Zantovar.Engine.Input;

namespace Zantovar.Game.Settings;

/// <summary>
/// The keys and pad buttons of each action. A key belongs to one action at most, and an action holds at most
/// <see cref="MostPerDevice"/> keyboard keys and as many pad buttons, the one bound last first.
/// </summary>
public sealed class KeyBindings
{
    public const int MostPerDevice = 3;

    private static readonly Key[][] DefaultKeys =
    {
        new[] { Key.W, Key.Up, Key.GamepadRightTrigger },
        new[] { Key.Space, Key.LeftShift, Key.RightShift, Key.GamepadA },
        new[] { Key.A, Key.Left, Key.GamepadDpadLeft },
        new[] { Key.D, Key.Right, Key.GamepadDpadRight },
        new[] { Key.Escape, Key.GamepadStart },
        new[] { Key.C, Key.GamepadY },
        new[] { Key.M },
        new[] { Key.R, Key.GamepadX },
        new[] { Key.F11 },
    };

    private readonly List<Key>[] _keys;

    public KeyBindings()
    {
        _keys = new List<Key>[ActionNames.All.Length];
        for (var i = 0; i < _keys.Length; i++)
        {
            _keys[i] = new List<Key>(2 * MostPerDevice);
        }
        ResetToDefaults();
    }

    /// <summary>Goes up with every change of any action's keys, so that words naming them know when to be redone.</summary>
    public int Changes { get; private set; }

    /// <summary>The keys of <paramref name="action"/>, the one bound last first.</summary>
    public IReadOnlyList<Key> KeysOf(GameAction action) => _keys[(int)action];

    /// <summary>True for the pad's buttons, false for the keyboard's keys (and the mouse's back button).</summary>
    public static bool IsPadButton(Key key) => key >= Key.GamepadA && key <= Key.GamepadRightThumb;

    /// <summary>True while any key of <paramref name="action"/> is held.</summary>
    public bool Held(GameAction action, InputState input) => HeldOne(action, input) != Key.None;

    /// <summary>The first key of <paramref name="action"/> that is held, or <see cref="Key.None"/>.</summary>
    public Key HeldOne(GameAction action, InputState input)
    {
        var keys = _keys[(int)action];
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.GetKey(keys[i]))
            {
                return keys[i];
            }
        }
        return Key.None;
    }

    /// <summary>True in the frame in which any key of <paramref name="action"/> went down.</summary>
    public bool Pressed(GameAction action, InputState input)
    {
        var keys = _keys[(int)action];
        for (var i = 0; i < keys.Count; i++)
        {
            if (input.GetKeyDown(keys[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The action <paramref name="key"/> is bound to, or null.</summary>
    public GameAction? ActionOf(Key key)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i].Contains(key))
            {
                return (GameAction)i;
            }
        }
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="action"/> as its first key of that device; the action it
    /// belonged to before loses it, and is returned (null when it was free or already this action's).
    /// </summary>
    public GameAction? Bind(GameAction action, Key key)
    {
        var lost = ActionOf(key);
        if (lost is { } from)
        {
            _keys[(int)from].Remove(key);
        }
        var keys = _keys[(int)action];
        keys.Insert(0, key);
        var ofDevice = 0;
        for (var i = 0; i < keys.Count; i++)
        {
            if (IsPadButton(keys[i]) == IsPadButton(key) && ++ofDevice > MostPerDevice)
            {
                keys.RemoveAt(i--);
            }
        }
        Changes++;
        return lost == action ? null : lost;
    }

    /// <summary>Adds <paramref name="key"/> as the last key of <paramref name="action"/>, taking it from any other.</summary>
    public void Append(GameAction action, Key key)
    {
        if (ActionOf(key) is { } from)
        {
            _keys[(int)from].Remove(key);
        }
        _keys[(int)action].Add(key);
        Changes++;
    }

    /// <summary>Leaves <paramref name="action"/> without keys, ready to be given them one by one.</summary>
    public void Clear(GameAction action)
    {
        _keys[(int)action].Clear();
        Changes++;
    }

    public void ResetToDefaults()
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            _keys[i].Clear();
            _keys[i].AddRange(DefaultKeys[i]);
        }
        Changes++;
    }

    public void CopyFrom(KeyBindings other)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            _keys[i].Clear();
            _keys[i].AddRange(other._keys[i]);
        }
        Changes++;
    }

    /// <summary>True when every action has the same keys in the same order.</summary>
    public bool SameAs(KeyBindings other)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (!_keys[i].SequenceEqual(other._keys[i]))
            {
                return false;
            }
        }
        return true;
    }
}
