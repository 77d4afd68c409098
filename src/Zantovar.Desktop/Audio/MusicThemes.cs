namespace Zantovar.Desktop.Audio;

/// <summary>
/// The game's two tunes, written out section by section: a calm one for the menu and a driving one for the roads.
/// Each runs over a minute before it comes round again.
/// </summary>
public static class MusicThemes
{
    private static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };
    private static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };

    // Triads about middle C, each with the bass note of its root.
    private static readonly Triad Am = new(45, new[] { 57, 60, 64 });
    private static readonly Triad C = new(48, new[] { 55, 60, 64 });
    private static readonly Triad Dm = new(50, new[] { 57, 62, 65 });
    private static readonly Triad E = new(40, new[] { 56, 59, 64 });
    private static readonly Triad Em = new(40, new[] { 55, 59, 64 });
    private static readonly Triad F = new(41, new[] { 57, 60, 65 });
    private static readonly Triad G = new(43, new[] { 55, 59, 62 });

    /// <summary>The driving tune: A minor at 144 beats a minute, 40 bars (about 67 s): intro, verse, a turn to
    /// D minor, the verse an octave up, a quiet bridge and a chorus in C that leads back to the start.</summary>
    public static MusicScore Driving()
    {
        var score = new MusicScore(144, 40);
        Triad[] verse = { Am, F, C, G, Am, F, G, G };
        Triad[] turn = { Dm, Am, F, E, Dm, Am, F, G };
        Triad[] bridge = { F, G, Em, Am };
        Triad[] chorus = { C, G, Am, F, C, G, F, E };
        var bar = 0;
        bar = Section(score, bar, verse[..4], "x-x-o-x-", kick: "x...x...", snare: "........", hat: "x.x.x.x.");
        bar = Section(score, bar, verse, "x-xox-xo", kick: "x...x...", snare: "..x...x.", hat: "xxxxxxxx");
        score.Melody(4, 69, Minor, Instrument.Lead, 0.55f,
            "4 - 2 0 2 4 - .", "5 - 4 2 0 2 - .", "4 - 2 4 7 - 6 4", "6 - - 4 5 - 4 -",
            "4 - 2 0 2 4 - .", "5 - 4 2 0 2 - .", "6 - 4 6 8 - 7 6", "4 - - - . . . .");
        bar = Section(score, bar, turn, "x-x-x-xo", kick: "x...x.x.", snare: "..x...x.", hat: "x.xxx.xx");
        score.Melody(12, 69, Minor, Instrument.Lead, 0.55f,
            "3 - 5 3 2 - 0 .", "2 - 4 2 0 - . .", "5 - 7 5 4 - 2 .", "4 - 1 - 4 - . .",
            "3 - 5 7 8 - 7 5", "4 - 2 4 7 - . .", "5 - 4 2 3 - 2 1", "1 - - - 4 - - -");
        bar = Section(score, bar, verse, "x-xox-xo", kick: "x...x...", snare: "..x...x.", hat: "xxxxxxxx");
        score.Melody(20, 81, Minor, Instrument.Lead, 0.4f,
            "4 - 2 0 2 4 - .", "5 - 4 2 0 2 - .", "4 - 2 4 7 - 6 4", "6 - - 4 5 - 4 -",
            "4 - 2 0 2 4 - .", "5 - 4 2 0 2 - .", "6 - 4 6 8 - 7 6", "4 - - - . . . .");
        for (var i = 0; i < 8; i++)
        {
            score.Arpeggio(20 + i, verse[i].Notes, 0.18f);
        }
        bar = Section(score, bar, bridge, "x-------", kick: "x.......", snare: "........", hat: "x...x...");
        bar = Section(score, bar, chorus, "x-x-o-xo", kick: "x...x.x.", snare: "..x...x.", hat: "xxxxxxxx");
        score.Melody(32, 69, Minor, Instrument.Lead, 0.55f,
            "9 - - - 11 - - -", "8 - - 6 4 - - -", "7 - - - 4 - 2 -", "5 - - - - - . .",
            "9 - - - 11 - - -", "13 - - 11 10 - 8 -", "7 - 9 - 10 - 11 -", "8 - - - - - . .");
        return score;
    }

    /// <summary>The menu's tune: C major at 100 beats a minute, 28 bars (about 67 s): an intro of chords and a
    /// plucked arpeggio, a theme, a second theme in A minor, a quiet interlude and the theme once more.</summary>
    public static MusicScore Menu()
    {
        var score = new MusicScore(100, 28);
        Triad[] intro = { C, Am, F, G };
        Triad[] theme = { C, G, Am, F, C, G, F, G };
        Triad[] second = { Am, Em, F, C, Dm, G, C, C };
        Triad[] interlude = { F, G, Em, Am };
        Triad[] close = { C, G, F, C };
        var bar = 0;
        bar = Calm(score, bar, intro, "x-------", hat: "........");
        bar = Calm(score, bar, theme, "x---x---", hat: "..x...x.");
        score.Melody(4, 72, Major, Instrument.Lead, 0.45f,
            "4 - - 2 4 - 5 -", "4 - 2 - 1 - . .", "2 - - 0 2 - 4 -", "3 - 2 - 0 - . .",
            "4 - - 2 4 - 7 -", "6 - 4 - 4 - . .", "5 - - 4 3 - 2 -", "1 - - - . . . .");
        bar = Calm(score, bar, second, "x---x-o-", hat: "..x...x.");
        score.Melody(12, 72, Major, Instrument.Lead, 0.45f,
            "2 - 4 - 5 - 4 -", "1 - 4 - 6 - 4 -", "5 - 4 - 3 - 2 -", "4 - - - . . . .",
            "3 - 5 - 7 - 5 -", "4 - 6 - 8 - 6 -", "7 - - - 4 - - -", "2 - - - . . . .");
        bar = Calm(score, bar, interlude, "x-------", hat: "........");
        Calm(score, bar, close, "x---x---", hat: "..x...x.");
        score.Melody(24, 72, Major, Instrument.Lead, 0.45f,
            "4 - - 2 4 - 5 -", "4 - 2 - 1 - . .", "2 - - 0 2 - 4 -", "0 - - - . . . .");
        return score;
    }

    // Chords, bass and drums for a stretch of the driving tune; the next free bar.
    private static int Section(MusicScore score, int bar, Triad[] chords, string bass, string kick, string snare,
        string hat)
    {
        foreach (var chord in chords)
        {
            score.Chord(bar, chord.Notes, 0.16f);
            score.Bass(bar, chord.Bass, bass, 0.5f);
            score.Drums(bar, kick, snare, hat, 0.6f);
            bar++;
        }
        return bar;
    }

    // Chords, arpeggio, a soft bass and a light hat for a stretch of the menu's tune; the next free bar.
    private static int Calm(MusicScore score, int bar, Triad[] chords, string bass, string hat)
    {
        foreach (var chord in chords)
        {
            score.Chord(bar, chord.Notes, 0.2f);
            score.Arpeggio(bar, chord.Notes, 0.22f);
            score.Bass(bar, chord.Bass, bass, 0.4f);
            score.Drums(bar, "........", "........", hat, 0.4f);
            bar++;
        }
        return bar;
    }

    private readonly record struct Triad(int Bass, int[] Notes);
}
