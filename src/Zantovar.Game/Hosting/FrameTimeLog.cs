using System.Globalization;
using System.Text;
using Zantovar.Game.Diagnostics;

namespace Zantovar.Game.Hosting;

/// <summary>
/// How long each drawn frame took, kept by scene set ("menu", "green", ...) so a run through several levels says
/// how smoothly each one drew, and what each frame allocated on the game thread. The first frames after a scene set
/// arrives carry its building and are counted apart from the steady ones.
/// </summary>
public sealed class FrameTimeLog
{
    /// <summary>Frames after a scene set arrives that are not steady driving yet.</summary>
    public const int SettleFrames = 30;

    private readonly List<float> _milliseconds = new(36000);
    private readonly List<string> _sceneSets = new(36000);
    private readonly List<bool> _settled = new(36000);
    private readonly List<long> _bytes = new(36000);
    private string _current = "";
    private int _sinceChange;

    /// <summary>Notes one frame of <paramref name="milliseconds"/> drawn while <paramref name="sceneSet"/> was loaded,
    /// which allocated <paramref name="bytes"/>.</summary>
    public void Record(float milliseconds, string sceneSet, long bytes)
    {
        if (sceneSet != _current)
        {
            _current = sceneSet;
            _sinceChange = 0;
        }
        _sinceChange++;
        _milliseconds.Add(milliseconds);
        _sceneSets.Add(sceneSet);
        _settled.Add(_sinceChange > SettleFrames);
        _bytes.Add(bytes);
    }

    /// <summary>One summary line per scene set in order of first appearance, then every frame, as text.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        var order = new List<string>();
        foreach (var set in _sceneSets)
        {
            if (!order.Contains(set))
            {
                order.Add(set);
            }
        }
        foreach (var set in order)
        {
            var steady = new List<float>();
            var worstSettling = 0f;
            long allocated = 0;
            for (var i = 0; i < _milliseconds.Count; i++)
            {
                if (_sceneSets[i] != set)
                {
                    continue;
                }
                if (_settled[i])
                {
                    steady.Add(_milliseconds[i]);
                    allocated += _bytes[i];
                }
                else
                {
                    worstSettling = MathF.Max(worstSettling, _milliseconds[i]);
                }
            }
            steady.Sort();
            text.Append(CultureInfo.InvariantCulture,
                $"# {set}: {steady.Count} steady frames, median {Median(steady):0.00} ms, worst {Worst(steady):0.00} ms; worst while arriving {worstSettling:0.00} ms; {allocated} B allocated in steady frames\n");
        }
        text.Append("# frame milliseconds scene_set bytes\n");
        for (var i = 0; i < _milliseconds.Count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $"{i} {_milliseconds[i]:0.000} {_sceneSets[i]} {_bytes[i]}\n");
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
