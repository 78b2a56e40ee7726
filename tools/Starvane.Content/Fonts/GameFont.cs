/*
 * Converts an installed OpenType font into fonts/game.ttf by running a Python script, and writes a
 * licence text next to it. Write returns the path of the new file, which its caller needs for
 * drawing lettering. Run turns a program that exits with a non-zero code into an exception, so a
 * failed conversion stops before the licence text is written.
 */
using System.Diagnostics;

namespace Starvane.Content.Fonts;

/// <summary>The game's one font: Jura from Debian's fonts-jura, turned into TrueType, with its licence.</summary>
static class GameFont
{
    public const string Source = "/usr/share/fonts/opentype/jura/Jura-Bold.otf";
    const string Licence = "/usr/share/doc/fonts-jura/copyright";

    public static string Write(string contentFolder, string toolFolder)
    {
        var fonts = Path.Combine(contentFolder, "fonts");
        Directory.CreateDirectory(fonts);
        var target = Path.Combine(fonts, "game.ttf");
        Run("/usr/bin/python3", Path.Combine(toolFolder, "Fonts", "otf_to_ttf.py"), Source, target);
        File.WriteAllText(Path.Combine(fonts, "LICENSE-game-font.txt"),
            "game.ttf is Jura Bold (Daniel Johnson, Alexei Vanyashin), converted from OpenType CFF to TrueType outlines.\n" +
            "It is used under the SIL Open Font License 1.1; the upstream copyright notice follows.\n\n" +
            File.ReadAllText(Licence).Replace("\r\n", "\n"));
        return target;
    }

    static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        // Drained before WaitForExit: a child blocked on a full error pipe would not exit.
        var err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {err}");
    }
}
