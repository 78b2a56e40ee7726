/*
 * Checks two content folders against each other by relative path and then byte by byte. Compare
 * gets a path set for each side from Files, and an empty result means that they match.
 */
namespace Starvane.Content;

/// <summary>Compares a freshly generated content folder with the committed one.</summary>
static class Verify
{
    /// <summary>
    /// Names relative to the content folder, each a file or a directory. Anything outside them is
    /// not compared.
    /// </summary>
    static readonly string[] Generated = ["Resources", "fonts", "icons", "preview.png"];

    public static List<string> Compare(string fresh, string committed)
    {
        var differences = new List<string>();
        var freshFiles = Files(fresh);
        var committedFiles = Files(committed);
        foreach (var f in freshFiles.Except(committedFiles)) differences.Add($"missing in content/: {f}");
        foreach (var f in committedFiles.Except(freshFiles)) differences.Add($"not made by the generator: {f}");
        foreach (var f in freshFiles.Intersect(committedFiles))
            if (!File.ReadAllBytes(Path.Combine(fresh, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(committed, f))))
                differences.Add($"differs: {f}");
        return differences;
    }

    static SortedSet<string> Files(string folder)
    {
        var set = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var part in Generated)
        {
            var full = Path.Combine(folder, part);
            // A part that doesn't exist adds nothing, so it is reported only through files the
            // other side has.
            if (File.Exists(full)) set.Add(part);
            else if (Directory.Exists(full))
                foreach (var f in Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories))
                    set.Add(Path.GetRelativePath(folder, f).Replace('\\', '/'));
        }
        return set;
    }
}
