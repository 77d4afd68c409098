namespace Zantovar.Desktop.Audio;

/// <summary>
/// A tune written bar by bar in 4/4: melodies as scale steps, chords, bass lines and drum patterns, rendered into a
/// loop whose last notes ring on into its start, so the loop has no seam.
/// </summary>
public sealed class MusicScore
{
    public const int BeatsPerBar = 4;
    private readonly List<ScoreNote> _notes = new();
    private readonly double _beatsPerMinute;

    public MusicScore(double beatsPerMinute, int bars)
    {
        _beatsPerMinute = beatsPerMinute;
        Bars = bars;
    }

    /// <summary>Length of the score in bars.</summary>
    public int Bars { get; }

    /// <summary>Length of the score in seconds.</summary>
    public double Seconds => Bars * BeatsPerBar * 60 / _beatsPerMinute;

    /// <summary>Every note written so far.</summary>
    public IReadOnlyList<ScoreNote> Notes => _notes;

    /// <summary>Writes a melody from <paramref name="bar"/> on: each text is one bar of eighth notes, each token a
    /// step of <paramref name="scale"/> above <paramref name="tonic"/> (7 steps an octave), "-" holding the note
    /// before, "." a rest.</summary>
    public void Melody(int bar, int tonic, int[] scale, Instrument instrument, float velocity, params string[] bars)
    {
        for (var b = 0; b < bars.Length; b++)
        {
            var tokens = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var eighth = (double)BeatsPerBar / tokens.Length;
            for (var i = 0; i < tokens.Length; i++)
            {
                if (tokens[i] is "-" or ".")
                {
                    continue;
                }
                var step = int.Parse(tokens[i], System.Globalization.CultureInfo.InvariantCulture);
                var held = 1;
                while (i + held < tokens.Length && tokens[i + held] == "-")
                {
                    held++;
                }
                var midi = tonic + 12 * (step / scale.Length) + scale[step % scale.Length];
                Add((bar + b) * BeatsPerBar + i * eighth, held * eighth, midi, instrument, velocity);
            }
        }
    }

    /// <summary>Holds the notes of <paramref name="chord"/> for the whole of <paramref name="bar"/>.</summary>
    public void Chord(int bar, int[] chord, float velocity)
    {
        foreach (var midi in chord)
        {
            Add(bar * BeatsPerBar, BeatsPerBar, midi, Instrument.Pad, velocity);
        }
    }

    /// <summary>Plays <paramref name="chord"/>'s notes in turn, up and down, in eighths through <paramref name="bar"/>.</summary>
    public void Arpeggio(int bar, int[] chord, float velocity)
    {
        int[] order = { 0, 1, 2, 1, 0, 1, 2, 1 };
        for (var i = 0; i < order.Length; i++)
        {
            Add(bar * BeatsPerBar + i * 0.5, 0.5, chord[order[i] % chord.Length] + 12, Instrument.Pluck, velocity);
        }
    }

    /// <summary>A bass line through <paramref name="bar"/> on <paramref name="root"/>: a note at each position of
    /// <paramref name="pattern"/> ("x" the root, "o" the octave above, "-" hold, "." rest), eighths.</summary>
    public void Bass(int bar, int root, string pattern, float velocity)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] is not ('x' or 'o'))
            {
                continue;
            }
            var held = 1;
            while (i + held < pattern.Length && pattern[i + held] == '-')
            {
                held++;
            }
            Add(bar * BeatsPerBar + i * 0.5, held * 0.5 * 0.9, root + (pattern[i] == 'o' ? 12 : 0), Instrument.Bass,
                velocity);
        }
    }

    /// <summary>A drum bar: each pattern has a character per eighth, "x" a hit, anything else none.</summary>
    public void Drums(int bar, string kick, string snare, string hat, float velocity)
    {
        Hits(bar, kick, Instrument.Kick, velocity);
        Hits(bar, snare, Instrument.Snare, velocity * 0.8f);
        Hits(bar, hat, Instrument.Hat, velocity * 0.5f);
    }

    /// <summary>The score as a loop of samples at <paramref name="rate"/>, its peak at <paramref name="peak"/>.</summary>
    public float[] Render(int rate, float peak)
    {
        var loop = new float[(int)Math.Round(Seconds * rate)];
        var noise = new SynthNoise(5);
        var secondsPerBeat = 60 / _beatsPerMinute;
        foreach (var note in _notes)
        {
            var start = (long)Math.Round(note.Beat * secondsPerBeat * rate);
            var seconds = note.Beats * secondsPerBeat;
            var f = 440 * Math.Pow(2, (note.Midi - 69) / 12.0);
            var length = (int)(Voicing.Sounding(note.Instrument, seconds) * rate);
            for (var j = 0; j < length; j++)
            {
                var value = Voicing.Sample(note.Instrument, j / (double)rate, seconds, f, noise.Next());
                ClipShaping.AddRound(loop, start + j, (float)(value * note.Velocity));
            }
        }
        return ClipShaping.ToPeak(loop, peak);
    }

    private void Hits(int bar, string pattern, Instrument instrument, float velocity)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] == 'x')
            {
                Add(bar * BeatsPerBar + i * 0.5, 0.5, 0, instrument, velocity);
            }
        }
    }

    private void Add(double beat, double beats, int midi, Instrument instrument, float velocity) =>
        _notes.Add(new ScoreNote(beat, beats, midi, instrument, velocity));
}
