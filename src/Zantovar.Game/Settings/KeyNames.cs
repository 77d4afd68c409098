using Zantovar.Engine.Input;

namespace Zantovar.Game.Settings;

/// <summary>The names of the keys in input files: the engine's key names, cached so writing one costs nothing.</summary>
public static class KeyNames
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly string[] Names = Array.ConvertAll(Keys, k => k.ToString());

    /// <summary>Every key the game can read.</summary>
    public static IReadOnlyList<Key> All => Keys;

    public static string Of(Key key) => Names[(int)key];

    public static bool TryParse(string text, out Key key)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i] == text)
            {
                key = Keys[i];
                return true;
            }
        }
        key = Key.None;
        return false;
    }
}
