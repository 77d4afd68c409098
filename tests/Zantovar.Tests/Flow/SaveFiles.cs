using System.Text;
using Zantovar.Game.Flow;

namespace Zantovar.Tests.Flow;

/// <summary>Save file contents for the tests.</summary>
public static class SaveFiles
{
    public static byte[] Record(int hiScore, int level) =>
        SaveRecordWriter.ToBytes(GameSettings.LibraryName, new SaveData { hi_score = hiScore, achieved_level = level });

    /// <summary>A well-formed record whose class is called "PlayData" instead.</summary>
    public static byte[] ForeignClassRecord()
    {
        var bytes = Record(5, 1);
        var name = Encoding.UTF8.GetBytes("SaveData");
        var at = bytes.AsSpan().IndexOf(name);
        Encoding.UTF8.GetBytes("PlayData").CopyTo(bytes, at);
        return bytes;
    }
}
