using Zantovar.Engine.Input;
using Zantovar.Game.Traffic;

namespace Zantovar.Game.Settings;

/// <summary>
/// The keyboard's and the pad's lessons naming the player's bindings. They are read every frame of a lesson, so
/// they are worded when made and again only after the bindings change.
/// </summary>
public sealed class LessonKeys : ILessonKeys
{
    private readonly KeyBindings keys;
    private int wordedFor = -1;
    private string keyboardThrottle = "";
    private string keyboardSteer = "";
    private string padThrottle = "";
    private string padSteer = "";

    public LessonKeys(KeyBindings keys)
    {
        this.keys = keys;
        Reword();
    }

    public string Throttle(bool pad)
    {
        Reword();
        return pad ? padThrottle : keyboardThrottle;
    }

    public string Steer(bool pad)
    {
        Reword();
        return pad ? padSteer : keyboardSteer;
    }

    private void Reword()
    {
        if (wordedFor == keys.Changes)
        {
            return;
        }
        wordedFor = keys.Changes;
        keyboardThrottle = GearsLine(false);
        padThrottle = GearsLine(true);
        keyboardSteer = "Steer with " + OneOf(SteeringPairs(false, new List<string>()));
        padSteer = "Steer with " + OneOf(SteeringPairs(true, new List<string> { "the left stick" }));
    }

    private string GearsLine(bool pad) =>
        $"Hold {Name(KeysOf(GameAction.LowGear, pad), 0)} to go fast, " +
        $"Hold {Name(KeysOf(GameAction.HighGear, pad), 0)} to go faster";

    // The left and right keys paired as they were bound: the first of each, then the second of each, and so on.
    private List<string> SteeringPairs(bool pad, List<string> ways)
    {
        var left = KeysOf(GameAction.Left, pad);
        var right = KeysOf(GameAction.Right, pad);
        var pairs = Math.Min(left.Count, right.Count);
        if (pairs == 0 && ways.Count == 0)
        {
            // Without a pair the line still says which side has no key, as the hint and the keys screen do.
            pairs = 1;
        }
        for (var i = 0; i < pairs; i++)
        {
            ways.Add(Pair(left, right, i, pad));
        }
        return ways;
    }

    private static string Pair(List<Key> left, List<Key> right, int i, bool pad)
    {
        var l = i < left.Count ? left[i] : Key.None;
        var r = i < right.Count ? right[i] : Key.None;
        if (pad)
        {
            return l == Key.GamepadDpadLeft && r == Key.GamepadDpadRight ? "the D-pad" : $"{Name(left, i)} and {Name(right, i)}";
        }
        return l == Key.Left && r == Key.Right ? "the arrow keys" : $"the {Name(left, i)} and {Name(right, i)} keys";
    }

    // "a", "a or b", "a, b or c".
    private static string OneOf(List<string> ways)
    {
        var text = ways[0];
        for (var i = 1; i < ways.Count; i++)
        {
            text += (i == ways.Count - 1 ? " or " : ", ") + ways[i];
        }
        return text;
    }

    // The pad's face buttons read as buttons ("the A button"); the triggers, shoulders and keys by their names.
    private static string Name(List<Key> keys, int i)
    {
        if (i >= keys.Count)
        {
            return "none";
        }
        var key = keys[i];
        var title = KeyTitles.ShortOf(key);
        return key is Key.GamepadA or Key.GamepadB or Key.GamepadX or Key.GamepadY ? $"the {title} button" : title;
    }

    private List<Key> KeysOf(GameAction action, bool pad)
    {
        var of = new List<Key>(KeyBindings.MostPerDevice);
        foreach (var key in keys.KeysOf(action))
        {
            if (KeyBindings.IsPadButton(key) == pad)
            {
                of.Add(key);
            }
        }
        return of;
    }
}
