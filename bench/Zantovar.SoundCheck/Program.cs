using System.Globalization;
using Zantovar.SoundCheck;

// zantovar-soundcheck clips                       figures of the game's sounds played through its mixer
// zantovar-soundcheck wav FILE [NAME START DUR]…  figures of a recording and of windows of it, in seconds from the
//                                                start of its first silence of 1.5 to 3 s (sound switched off)
if (args.Length >= 1 && args[0] == "clips")
{
    ClipFigures.Print(Console.Out);
    return 0;
}
if (args.Length >= 2 && args[0] == "wav" && (args.Length - 2) % 3 == 0)
{
    var (samples, rate) = WavFile.Read(args[1]);
    // The drive switches sound off for 2 s (a pause may be silent too, but longer): the windows are timed from there.
    var origin = SoundMeter.SilenceOf(samples, rate, 1.5, 3);
    var edge = SoundMeter.LargestEdgeStep(samples, rate / 100, rate / 1000);
    Console.WriteLine($"{args[1]}: {samples.Length / (double)rate:F1} s, peak {SoundMeter.PeakDb(samples):F2} dBFS, "
        + $"largest step within 1 ms of a silence's edge {edge:F4}; windows timed from {origin / (double)rate:F2} s");
    foreach (var (at, step) in SoundMeter.EdgeSteps(samples, rate / 100, rate / 1000))
    {
        if (step >= 0.02)
        {
            Console.WriteLine($"  a step of {step:F4} at {at / (double)rate:F3} s");
        }
    }
    Console.WriteLine("window                 RMS dB   dB(A)  peak dB  >200 Hz");
    for (var i = 2; i < args.Length; i += 3)
    {
        var start = Math.Max(0, origin + (int)(double.Parse(args[i + 1], CultureInfo.InvariantCulture) * rate));
        var length = (int)(double.Parse(args[i + 2], CultureInfo.InvariantCulture) * rate);
        var window = samples.AsSpan(Math.Min(start, samples.Length), Math.Min(length, Math.Max(samples.Length - start, 0)));
        Console.WriteLine($"{args[i],-20} {SoundMeter.RmsDb(window),6:F1}  {SoundMeter.AWeightedDb(window, rate),6:F1}  "
            + $"{SoundMeter.PeakDb(window),7:F1}  {SoundMeter.ShareAbove(window, rate, 200) * 100,5:F0} %");
    }
    return 0;
}
Console.Error.WriteLine("usage: soundcheck clips | soundcheck wav FILE [NAME START SECONDS]...");
return 2;
