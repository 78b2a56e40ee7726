/*
 * Makes the spoken announcements by running two external programs, so both must be installed.
 * Write creates a temporary folder, passes each line to Speak and registers the samples it
 * returns. Speak runs the synthesiser, then the effects chain, and reads the result back. Lines
 * must be handled one at a time because they reuse the same two file names.
 */
using System.Diagnostics;
using Starvane.Content.Core;

namespace Starvane.Content.Sounds;

/// <summary>
/// The ship computer's announcements: espeak-ng speaks each line, sox gives it a narrow radio band, a little drive
/// and a short metallic echo, and the result is normalised here. Both tools run in their repeatable modes.
/// </summary>
static class Speech
{
    static readonly (string Name, string Line)[] Lines =
    [
        ("speakAllEnginesRunning", "All engines running."),
        ("speak2", "Shields online."),
        ("speak3", "Navigation locked."),
        ("speak4", "Entering hyperspace."),
        ("speak5", "Warning. Obstacle field ahead."),
        ("speak6", "Thrusters at maximum."),
        ("speak7", "Sector clear."),
    ];

    public static void Write(ContentWriter output)
    {
        // The finally block deletes this folder even when a tool fails.
        var temp = Directory.CreateTempSubdirectory("starvane-speech-");
        try
        {
            foreach (var (name, line) in Lines)
                output.Sound($"Sounds/{name}", Speak(line, temp.FullName), Dsp.Rate, false, $"announcement \"{line.TrimEnd('.')}\"");
        }
        finally { temp.Delete(recursive: true); }
    }

    static float[] Speak(string line, string folder)
    {
        var raw = Path.Combine(folder, "speech.wav");
        var processed = Path.Combine(folder, "speech.f32");
        Run("espeak-ng", "-v", "en-us+m3", "-s", "148", "-p", "34", "-a", "180", "-w", raw, line);
        // The output is headerless mono 32-bit floats, so every four bytes below make one sample.
        // The closing pad adds 0.05 s of silence in front and 0.15 s behind, and the 0.01 s and
        // 0.05 s fades fall inside it, clear of the words.
        Run("sox", "-R", "-D", "-V1", raw, "-t", "f32", "-c", "1", "-r", Dsp.Rate.ToString(), processed,
            "highpass", "220", "lowpass", "4200", "overdrive", "4", "12", "echo", "0.8", "0.7", "16", "0.3", "reverb", "18", "50", "25",
            "pad", "0.05", "0.15");
        var bytes = File.ReadAllBytes(processed);
        var samples = new float[bytes.Length / 4];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 4);
        return Dsp.NormalisePeak(Dsp.Fade(samples, 0.01f, 0.05f), -1.5f);
    }

    /// <summary>
    /// Arguments are added one by one, so a line with spaces stays a single argument. A non-zero
    /// exit code throws with the tool's error text, which ends the whole batch.
    /// </summary>
    static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"could not start {program}");
        var err = p.StandardError.ReadToEnd();
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {err}");
    }
}
