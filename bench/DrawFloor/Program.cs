using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Zantovar.Desktop.Platform;
using Zantovar.Desktop.Rendering;
using Zantovar.Desktop.Rendering.DrawList;
using Zantovar.Game.Diagnostics;
using Zantovar.Game.Hosting;
using Zantovar.Game.Settings;

namespace DrawFloor;

/// <summary>
/// The floor under the game's frame time: a bare raylib window that draws the pictures the game recorded (their
/// meshes, textures, matrices, shader and interface) in the order the game drew them, with no game around them, and
/// prints the median of the same pictures the game's own median covers: those of the last picture's scene set after
/// its first ones. With <c>--still</c> it draws the last picture over and over instead.
/// </summary>
public static class Program
{
    private const int SettleFrames = 30;

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: DrawFloor DRAW_LIST_FILE [--frames N] [--still] [--screenshot FILE] [--census]");
            return 2;
        }
        var screenshot = ValueOf(args, "--screenshot");
        var still = Array.IndexOf(args, "--still") >= 0;
        (List<MergedMesh> Meshes, List<RecordedPicture> Pictures) list;
        try
        {
            list = DrawListRecorder.Load(args[0]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException)
        {
            Console.Error.WriteLine($"DrawFloor: {args[0]} cannot be read: {e.Message}");
            return 1;
        }
        if (list.Pictures.Count == 0)
        {
            Console.Error.WriteLine($"DrawFloor: {args[0]} holds no picture");
            return 1;
        }
        var last = list.Pictures[^1];
        // Every picture once, or the last one as often as the game's run has game frames.
        var frames = int.Parse(ValueOf(args, "--frames") ?? (still ? "1830" : $"{list.Pictures.Count}"),
            CultureInfo.InvariantCulture);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Opened as the game opens its window (first at its opening size, then set to the recorded one), so that a
        // window as big as the screen is not shrunk by the window manager to fit its frame, as a window created at
        // that size is: the floor draws every pixel the game drew.
        var window = new PlayerSettings { Window = (last.Width, last.Height) };
        if (!WindowOpener.Open(false, () => window, new ErrorLog(Console.Error)))
        {
            Console.Error.WriteLine("DrawFloor: no window could be opened");
            return 1;
        }
        Raylib.SetWindowTitle("DrawFloor");
        var log = new FrameTimeLog();
        long solids = 0, triangles = 0, measured = 0;
        using (var player = new DrawListPlayer(list.Meshes, list.Pictures))
        {
            list.Pictures.Clear();
            player.WaitForTextures();
            // What reading the file left behind is collected now, not in the middle of the pictures.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var mainThread = new MainThreadTime();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
            {
                var picture = still ? player.Count - 1 : i % player.Count;
                mainThread.PictureBegins();
                Raylib.BeginDrawing();
                player.Draw(picture);
                if (i == frames - 1 && screenshot != null)
                {
                    Rlgl.DrawRenderBatchActive();
                    ScreenCapture.Save(screenshot, new ErrorLog(Console.Error));
                }
                mainThread.SwapBegins();
                Raylib.EndDrawing();
                mainThread.SwapEnded();
                var now = Stopwatch.GetTimestamp();
                var set = player.SceneSetOf(picture);
                log.Record(new PictureFacts((float)Stopwatch.GetElapsedTime(start, now).TotalMilliseconds, 0), set);
                if (set == last.SceneSet)
                {
                    var (s, t) = player.ShapeOf(picture);
                    (solids, triangles, measured) = (solids + s, triangles + t, measured + 1);
                }
                start = now;
            }
            if (Array.IndexOf(args, "--census") >= 0)
            {
                PrintCensus(player.Census);
            }
            var (count, median, worst) = log.Steady(last.SceneSet);
            var perPicture = Math.Max(1, measured);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"# floor: {count} steady frames, median {median:0.00} ms, worst {worst:0.00} ms; {solids / perPicture} meshes, {triangles / perPicture} triangles a picture"));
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
}
