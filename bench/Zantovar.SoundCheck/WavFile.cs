namespace Zantovar.SoundCheck;

/// <summary>Reads the first channel of a PCM WAV file, 16-bit or 32-bit float, as the recorder and sox write them.</summary>
public static class WavFile
{
    /// <summary>The samples of the first channel and the sample rate.</summary>
    public static (float[] Samples, int Rate) Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        reader.ReadBytes(12);
        int channels = 1, rate = 44100, bits = 16;
        var isFloat = false;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = new string(reader.ReadChars(4));
            var size = reader.ReadInt32();
            if (id == "fmt ")
            {
                var format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                reader.ReadBytes(6);
                bits = reader.ReadInt16();
                isFloat = format == 3 || (format == -2 && bits == 32);
                reader.ReadBytes(size - 16);
                continue;
            }
            if (id != "data")
            {
                reader.ReadBytes(size);
                continue;
            }
            // A recording stopped by a signal may leave the data size unset: read to the end.
            var bytes = reader.ReadBytes((int)Math.Min(size <= 0 ? int.MaxValue : size,
                reader.BaseStream.Length - reader.BaseStream.Position));
            var frame = channels * bits / 8;
            var samples = new float[bytes.Length / frame];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = isFloat ? BitConverter.ToSingle(bytes, i * frame)
                    : BitConverter.ToInt16(bytes, i * frame) / 32768f;
            }
            return (samples, rate);
        }
        throw new InvalidDataException($"{path}: no sound data");
    }
}
