using Starvane.Content.Core;
using Starvane.Content.Fonts;
using Starvane.Content.Pictures;
using Starvane.Content.Sounds;

namespace Starvane.Content;

/// <summary>
/// Writes every picture, sound and the font the game loads into content/, plus the desktop icons, the manifest and the contact sheet.
/// --out DIR writes elsewhere; --pictures-only skips sounds and the manifest while drawing; --icons-only writes the desktop icons alone; --stickers-only the ship stickers (with their manifest entries); --verify writes to a temporary folder and compares it byte for byte with content/.
/// </summary>
static class Generator
{
    public static int Main(string[] args)
    {
        var root = FindRepositoryRoot();
        var content = Path.Combine(root, "content");
        var toolFolder = Path.Combine(root, "tools", "Starvane.Content");
        var verify = args.Contains("--verify");
        var outIndex = Array.IndexOf(args, "--out");
        var target = outIndex >= 0 && outIndex + 1 < args.Length ? Path.GetFullPath(args[outIndex + 1])
            : verify ? Path.Combine(Path.GetTempPath(), "starvane-content-" + Environment.ProcessId) : content;

        var started = DateTime.UtcNow;
        if (args.Contains("--stickers-only") && !verify)
        {
            // The committed font, so the stickers can be drawn again without the font tools.
            var output = new ContentWriter(target);
            Stickers.Write(output, Path.Combine(content, "fonts", "game.ttf"));
            output.MergeManifest(Path.Combine(content, "Resources", "manifest.json"));
            Console.WriteLine($"wrote {Path.Combine(target, "Resources", Stickers.Folder)}");
            return 0;
        }
        if (args.Contains("--icons-only") && !verify)
        {
            AppIcon.Write(target);
            Console.WriteLine($"wrote {Path.Combine(target, AppIcon.Folder)}");
            return 0;
        }
        Generate(target, toolFolder, args.Contains("--pictures-only") && !verify);
        Console.WriteLine($"wrote {target} in {(DateTime.UtcNow - started).TotalSeconds:F1} s");
        if (!verify) return 0;
        var differences = Verify.Compare(target, content);
        Directory.Delete(target, recursive: true);
        foreach (var d in differences) Console.WriteLine(d);
        Console.WriteLine(differences.Count == 0 ? "verify: generated content matches content/ byte for byte" : $"verify: {differences.Count} differences");
        return differences.Count == 0 ? 0 : 1;
    }

    static void Generate(string contentFolder, string toolFolder, bool picturesOnly)
    {
        var output = new ContentWriter(contentFolder);
        var font = GameFont.Write(contentFolder, toolFolder);
        Ships.Write(output);
        Track.Write(output);
        Effects.Write(output);
        Tutorial.Write(output);
        Backgrounds.Write(output);
        MenuFrames.Write(output);
        MenuButtons.Write(output);
        MenuIcons.Write(output);
        MenuWidgets.Write(output);
        MenuCards.Write(output);
        Ranks.Write(output);
        Logo.Write(output, font);
        Stickers.Write(output, font);
        AppIcon.Write(contentFolder);
        if (!picturesOnly)
        {
            SoundEffects.Write(output);
            Music.Write(output);
            LevelLoops.Write(output);
            Speech.Write(output);
            output.WriteManifest();
        }
        output.Preview(Path.Combine(contentFolder, "preview.png"), font);
    }

    static string FindRepositoryRoot()
    {
        // Climbs from the working directory; Parent is null above the drive root, which ends the
        // loop and leads to the exception.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Starvane.sln"))) return dir.FullName;
        throw new InvalidOperationException("run from inside the repository (no Starvane.sln found above the working directory)");
    }
}
