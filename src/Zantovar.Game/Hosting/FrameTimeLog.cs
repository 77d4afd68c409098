using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>
/// How long each drawn frame took, kept by scene set ("menu", "green", ...) so a run through several levels says
/// how smoothly each one drew, what each frame allocated on the game thread and, for a long one, what else happened
/// in it. The first frames after a scene set arrives carry its building and are counted apart from the steady ones.
/// </summary>
public sealed class FrameTimeLog
{
    /// <summary>Frames after a scene set arrives that are not steady driving yet.</summary>
    public const int SettleFrames = 30;

    /// <summary>A picture longer than this misses a 60 Hz display's refresh: a hitch.</summary>
    public const float HitchMilliseconds = 16.7f;

    // Room for a 3-minute run at 400 pictures a second, so the log itself does not allocate while it measures.
    private readonly List<(PictureFacts Facts, string SceneSet, bool Settled)> _pictures = new(72000);
    private string _current = "";
    private int _sinceChange;
    private long _pictureStart;
    private long _allocatedAtStart;
    private int _collectionsAtStart;
    private long _compiledAtStart;

    /// <summary>Starts the clock and the counters of the first picture.</summary>
    public void Begin()
    {
        _pictureStart = Stopwatch.GetTimestamp();
        _collectionsAtStart = GC.CollectionCount(0);
        _compiledAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Notes the picture just drawn while <paramref name="sceneSet"/> was loaded, after
    /// <paramref name="gameFrames"/> game frames and with <paramref name="meshesBuilt"/> merged meshes built, then
    /// starts the next one.</summary>
    public void EndPicture(string sceneSet, int gameFrames, int meshesBuilt)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        var collections = GC.CollectionCount(0) - _collectionsAtStart;
        var compiled = (int)(JitInfo.GetCompiledMethodCount(currentThread: true) - _compiledAtStart);
        Record(new PictureFacts((float)Stopwatch.GetElapsedTime(_pictureStart, now).TotalMilliseconds, bytes,
            gameFrames, collections, compiled, meshesBuilt), sceneSet);
        Begin();
        _pictureStart = now;
    }

    /// <summary>Notes one picture, drawn while <paramref name="sceneSet"/> was loaded.</summary>
    public void Record(in PictureFacts facts, string sceneSet)
    {
        if (sceneSet != _current)
        {
            _current = sceneSet;
            _sinceChange = 0;
        }
        _sinceChange++;
        _pictures.Add((facts, sceneSet, _sinceChange > SettleFrames));
    }

    /// <summary>One summary line per scene set in order of first appearance, then every frame, as text.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        var order = new List<string>();
        foreach (var picture in _pictures)
        {
            if (!order.Contains(picture.SceneSet))
            {
                order.Add(picture.SceneSet);
            }
        }
        foreach (var set in order)
        {
            Summarise(text, set);
        }
        text.Append("# frame milliseconds scene_set bytes game_frames collections compiled meshes_built\n");
        for (var i = 0; i < _pictures.Count; i++)
        {
            var (f, set, _) = _pictures[i];
            text.Append(CultureInfo.InvariantCulture,
                $"{i} {f.Milliseconds:0.000} {set} {f.Bytes} {f.GameFrames} {f.Collections} {f.Compiled} {f.MeshesBuilt}\n");
        }
        return text.ToString();
    }

    /// <summary>Writes <see cref="Describe"/> to <paramref name="path"/>; a failure is one line on <paramref name="errors"/>.</summary>
    public bool Write(string path, ErrorLog errors)
    {
        try
        {
            File.WriteAllText(path, Describe());
            return true;
        }
        catch (Exception e) when (FileErrors.Is(e))
        {
            errors.Write("frame-times", $"zantovar: cannot write the frame times to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>The steady pictures of <paramref name="set"/>: how many, their median and their worst, in milliseconds.</summary>
    public (int Count, float Median, float Worst) Steady(string set)
    {
        var steady = SteadyMilliseconds(set);
        return (steady.Count, Median(steady), Worst(steady));
    }

    private List<float> SteadyMilliseconds(string set)
    {
        var steady = new List<float>();
        foreach (var (f, pictureSet, settled) in _pictures)
        {
            if (pictureSet == set && settled)
            {
                steady.Add(f.Milliseconds);
            }
        }
        steady.Sort();
        return steady;
    }

    // The set's steady median and worst, its hitches with what happened in them, and how its arrival went.
    private void Summarise(StringBuilder text, string set)
    {
        var steady = SteadyMilliseconds(set);
        var worstSettling = 0f;
        var settlingHitches = 0;
        long allocated = 0;
        int hitches = 0, collecting = 0, compiling = 0, building = 0, catchingUp = 0;
        foreach (var (f, pictureSet, settled) in _pictures)
        {
            if (pictureSet != set)
            {
                continue;
            }
            var hitch = f.Milliseconds > HitchMilliseconds;
            if (!settled)
            {
                worstSettling = MathF.Max(worstSettling, f.Milliseconds);
                settlingHitches += hitch ? 1 : 0;
                continue;
            }
            allocated += f.Bytes;
            if (hitch)
            {
                hitches++;
                collecting += f.Collections > 0 ? 1 : 0;
                compiling += f.Compiled > 0 ? 1 : 0;
                building += f.MeshesBuilt > 0 ? 1 : 0;
                catchingUp += f.GameFrames > 1 ? 1 : 0;
            }
        }
        text.Append(CultureInfo.InvariantCulture,
            $"# {set}: {steady.Count} steady frames, median {Median(steady):0.00} ms, worst {Worst(steady):0.00} ms; ");
        text.Append(CultureInfo.InvariantCulture,
            $"{hitches} over {HitchMilliseconds} ms ({collecting} collecting, {compiling} compiling, {building} building meshes, {catchingUp} catching up); ");
        text.Append(CultureInfo.InvariantCulture,
            $"worst while arriving {worstSettling:0.00} ms, {settlingHitches} of its first {SettleFrames} over {HitchMilliseconds} ms; {allocated} B allocated in steady frames\n");
    }

    private static float Median(List<float> sorted)
    {
        if (sorted.Count == 0)
        {
            return 0f;
        }
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) * 0.5f;
    }

    private static float Worst(List<float> sorted) => sorted.Count == 0 ? 0f : sorted[^1];
}
