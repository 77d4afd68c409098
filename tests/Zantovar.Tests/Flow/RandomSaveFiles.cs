using System.Text;
using Zantovar.Engine.Randomness;
using Zantovar.Game.Flow;

namespace Zantovar.Tests.Flow;

/// <summary>A save file made up from a seed: a well-formed record, a damaged one, or plain noise.</summary>
public readonly record struct RandomSaveFile(byte[] Bytes, bool WellFormed, int HiScore, int Level, int RecordLength);

/// <summary>
/// Makes save files from one seed, so a failing case can be made again: records laid out as the writer does with any
/// library name, member order and trailing bytes; the same with a few bytes flipped, put in, taken out or cut off; and noise.
/// </summary>
public sealed class RandomSaveFiles
{
    private readonly GameRandom _random;

    public RandomSaveFiles(ulong seed) => _random = new GameRandom(seed);

    public RandomSaveFile Next()
    {
        var roll = _random.Range(0, 10);
        if (roll < 2)
        {
            return new RandomSaveFile(Noise(), false, 0, 0, 0);
        }
        var record = WellFormed();
        return roll < 5 ? record : record with { Bytes = Damaged(record.Bytes), WellFormed = false };
    }

    public int Int() => _random.Range(int.MinValue, int.MaxValue);

    public int Range(int min, int max) => _random.Range(min, max);

    private RandomSaveFile WellFormed()
    {
        var hiScore = _random.Range(0, 4) == 0 ? Int() : _random.Range(0, 100_000);
        var level = _random.Range(0, 4) == 0 ? Int() : _random.Range(0, 4);
        var library = _random.Range(0, 3) switch
        {
            0 => Bytes(_random.Range(0, 300)),
            1 => Encoding.UTF8.GetBytes(GameSettings.LibraryName),
            _ => Encoding.UTF8.GetBytes(GameSettings.LibraryName.Replace('.', ",-<="[_random.Range(0, 4)])),
        };
        var record = SaveFiles.WithLibrary(library, hiScore, level);
        if (_random.Range(0, 2) == 0)
        {
            record = SwapMembers(record);
        }
        var tail = _random.Range(0, 3) == 0 ? Bytes(_random.Range(1, 40)) : Array.Empty<byte>();
        return new RandomSaveFile(record.Concat(tail).ToArray(), true, hiScore, level, record.Length);
    }

    // Member names and values change places; the reader matches them by name.
    private static byte[] SwapMembers(byte[] record)
    {
        var names = record.AsSpan().IndexOf("\u0008hi_score\u000Eachieved_level"u8);
        var values = record.Length - 9;
        return record[..names].Concat(SaveFiles.Prefixed("achieved_level"u8.ToArray()))
            .Concat(SaveFiles.Prefixed("hi_score"u8.ToArray())).Concat(record[(names + 24)..values])
            .Concat(record[(values + 4)..(values + 8)]).Concat(record[values..(values + 4)]).Append((byte)0x0B).ToArray();
    }

    private byte[] Damaged(byte[] bytes)
    {
        var damaged = new List<byte>(bytes);
        for (var changes = _random.Range(1, 4); changes > 0 && damaged.Count > 0; changes--)
        {
            var at = _random.Range(0, damaged.Count);
            switch (_random.Range(0, 5))
            {
                case 0: damaged[at] ^= (byte)(1 << _random.Range(0, 8)); break;
                case 1: damaged[at] = (byte)_random.Range(0, 256); break;
                case 2: damaged.Insert(at, (byte)_random.Range(0, 256)); break;
                case 3: damaged.RemoveAt(at); break;
                default: damaged.RemoveRange(at, damaged.Count - at); break;
            }
        }
        return damaged.ToArray();
    }

    private byte[] Noise()
    {
        var noise = Bytes(_random.Range(0, 200));
        if (noise.Length > 0 && _random.Range(0, 2) == 0)
        {
            noise[0] = 0x00;
        }
        return noise;
    }

    private byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        for (var i = 0; i < count; i++)
        {
            bytes[i] = (byte)_random.Range(0, 256);
        }
        return bytes;
    }
}
