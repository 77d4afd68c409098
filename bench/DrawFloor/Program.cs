using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Zantovar.Desktop.Platform;
using Zantovar.Desktop.Rendering;
using Zantovar.Desktop.Rendering.DrawList;
using Zantovar.Game.Diagnostics;

namespace DrawFloor;

/// <summary>
/// The floor under the game's frame time: a bare raylib window that draws one picture the game recorded (its meshes,
/// textures, matrices, shader and interface) over and over, with no game around it, and prints its median frame.
/// </summary>
public static class Program
{
    private const int SettleFrames = 30;

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: DrawFloor DRAW_LIST_FILE [--frames N] [--screenshot FILE] [--census]");
            return 2;
        }
        var frames = int.Parse(ValueOf(args, "--frames") ?? "1830", CultureInfo.InvariantCulture);
        var screenshot = ValueOf(args, "--screenshot");
        (int Width, int Height, List<MergedMesh> Meshes, byte[] Ops) list;
        try
        {
            list = DrawListRecorder.Load(args[0]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
        {
            Console.Error.WriteLine($"DrawFloor: {args[0]} cannot be read: {e.Message}");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(list.Width, list.Height, "DrawFloor");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("DrawFloor: no window could be opened");
            return 1;
        }
        var milliseconds = new List<double>(frames);
        using (var player = new DrawListPlayer(list.Meshes, list.Ops))
        {
            player.WaitForTextures();
            var mainThread = new MainThreadTime();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
            {
                mainThread.PictureBegins();
                Raylib.BeginDrawing();
                player.Draw();
                if (i == frames - 1 && screenshot != null)
                {
                    Rlgl.DrawRenderBatchActive();
                    ScreenCapture.Save(screenshot, new ErrorLog(Console.Error));
                }
                mainThread.SwapBegins();
                Raylib.EndDrawing();
                mainThread.SwapEnded();
                var now = Stopwatch.GetTimestamp();
                if (i >= SettleFrames)
                {
                    milliseconds.Add(Stopwatch.GetElapsedTime(start, now).TotalMilliseconds);
                }
                start = now;
            }
            if (Array.IndexOf(args, "--census") >= 0)
            {
                PrintCensus(player.Census);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# floor: {milliseconds.Count} steady frames, median {Median(milliseconds):0.00} ms, worst {Worst(milliseconds):0.00} ms; {player.Solids} meshes, {player.Triangles} triangles a picture"));
            Console.WriteLine(mainThread.Describe());
        }
        Raylib.CloseWindow();
        return 0;
    }

    // Where a picture's triangles are: the solids by size, and the totals near and far.
    private static void PrintCensus(List<SolidCensus> census)
    {
        foreach (var solid in census.OrderByDescending(s => s.Triangles))
        {
            var texture = solid.Texture.Length == 0 ? "-" : solid.Texture;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{solid.Triangles,7} triangles  {texture,-8} {solid.Distance,7:0.0} m"));
        }
        foreach (var (from, to) in new[] { (0f, 40f), (40f, 100f), (100f, float.MaxValue) })
        {
            var shown = census.Where(s => s.Distance >= from && s.Distance < to).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# {from:0}-{(to == float.MaxValue ? "" : to.ToString("0", CultureInfo.InvariantCulture))} m: {shown.Count} meshes, {shown.Sum(s => s.Triangles)} triangles"));
        }
    }

    private static string? ValueOf(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static double Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return 0;
        }
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Worst(List<double> values) => values.Count == 0 ? 0 : values.Max();
}
