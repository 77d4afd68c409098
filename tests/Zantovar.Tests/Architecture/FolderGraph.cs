using System.Text.RegularExpressions;

namespace Zantovar.Tests.Architecture;

/// <summary>
/// Which folders of a project's source use which, read from the files: a using of another folder's namespace, a
/// name written out in full, or a type named through its folder (<c>Progress.Progress</c>). Comments and string
/// literals are left out, so only code counts.
/// </summary>
public sealed partial class FolderGraph
{
    private readonly Dictionary<string, SortedDictionary<string, string>> _uses = new(StringComparer.Ordinal);

    private FolderGraph()
    {
    }

    /// <summary>The folders <paramref name="folder"/> uses, each with a file that uses it.</summary>
    public IReadOnlyDictionary<string, string> Uses(string folder) =>
        _uses.TryGetValue(folder, out var uses) ? uses : new SortedDictionary<string, string>();

    /// <summary>Reads the folders under <paramref name="root"/>, whose namespaces are <paramref name="rootNamespace"/>.Folder.</summary>
    public static FolderGraph Read(string root, string rootNamespace)
    {
        var code = new Dictionary<string, List<(string File, string Code)>>(StringComparer.Ordinal);
        foreach (var dir in Directory.GetDirectories(root).Order(StringComparer.Ordinal))
        {
            var folder = Path.GetFileName(dir);
            if (folder is "bin" or "obj")
            {
                continue;
            }
            code[folder] = Directory.GetFiles(dir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(f => (Path.GetFileName(f), WithoutCommentsAndStrings(File.ReadAllText(f)))).ToList();
        }
        var types = code.ToDictionary(c => c.Key,
            c => c.Value.SelectMany(f => Declaration().Matches(f.Code).Select(m => m.Groups["name"].Value)).ToHashSet());
        var fullName = new Regex(Regex.Escape(rootNamespace) + @"\.(?<folder>\w+)\b");
        var graph = new FolderGraph();
        foreach (var (folder, files) in code)
        {
            var uses = new SortedDictionary<string, string>(StringComparer.Ordinal);
            foreach (var (file, text) in files)
            {
                foreach (Match m in fullName.Matches(text))
                {
                    uses.TryAdd(m.Groups["folder"].Value, file);
                }
                foreach (Match m in QualifiedName().Matches(text))
                {
                    var other = m.Groups["folder"].Value;
                    if (types.TryGetValue(other, out var declared) && declared.Contains(m.Groups["type"].Value))
                    {
                        uses.TryAdd(other, file);
                    }
                }
            }
            uses.Remove(folder);
            foreach (var other in uses.Keys.Where(k => !code.ContainsKey(k)).ToList())
            {
                uses.Remove(other);
            }
            graph._uses[folder] = uses;
        }
        return graph;
    }

    /// <summary>A path of folders that leads back to its first one, or null when the folders form layers.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var path = new List<string>();
        foreach (var folder in _uses.Keys)
        {
            var cycle = Visit(folder, done, path);
            if (cycle != null)
            {
                return cycle;
            }
        }
        return null;
    }

    private List<string>? Visit(string folder, HashSet<string> done, List<string> path)
    {
        var at = path.IndexOf(folder);
        if (at >= 0)
        {
            return path.Skip(at).Append(folder).ToList();
        }
        if (!done.Add(folder))
        {
            return null;
        }
        path.Add(folder);
        foreach (var other in Uses(folder).Keys)
        {
            var cycle = Visit(other, done, path);
            if (cycle != null)
            {
                return cycle;
            }
        }
        path.RemoveAt(path.Count - 1);
        return null;
    }

    private static string WithoutCommentsAndStrings(string source) => CommentOrString().Replace(source, " ");

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:[^""]|"""")*""|""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'", RegexOptions.Singleline)]
    private static partial Regex CommentOrString();

    [GeneratedRegex(@"\b(?:class|struct|enum|interface|record)\s+(?<name>\w+)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"(?<![\w.])(?<folder>\w+)\.(?<type>\w+)\b")]
    private static partial Regex QualifiedName();
}
