/*
 * Turns manifest.json into test data and compares it with the Resources folder in both directions.
 * Entries filters the manifest by kind and feeds one theory case per entry to the picture and
 * sound tests, which decode the asset and compare it with the listed values. A separate fact
 * compares the whole list of paths with the files on disk. ReadManifest is also used by
 * GameResourcePathsTests.
 */
using System.Text.Json;
using Starvane.Engine;

namespace Starvane.Game.Tests.Content;

/// <summary>Every picture and sound in the shipped manifest is there, decodes, and has the size or length it claims.</summary>
public sealed class ContentManifestTests
{
    static readonly string Resources = Path.Combine(Paths.FindContentFolder(), "Resources");

    public static TheoryData<string, int, int> Pictures() => Entries("picture", e => (e.Path, e.Width, e.Height));
    public static TheoryData<string, double, bool> Sounds() => Entries("sound", e => (e.Path, e.Seconds, e.Loop));

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Picture_decodes_at_its_listed_size(string path, int width, int height)
    {
        var texture = Texture2D.FromFile(Path.Combine(Resources, path + ".png"), path);

        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Pixels holds four bytes per pixel with alpha last, so indices 3, 7, 11 and so on are
        // alpha values; a wholly transparent picture fails.
        Assert.Contains(texture.Pixels.Where((_, i) => i % 4 == 3), a => a > 0);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_mono_16_bit_pcm_of_its_listed_length(string path, double seconds, bool loop)
    {
        var wav = WavFile.Read(Path.Combine(Resources, path + ".wav"));

        // Format 1 is uncompressed PCM in a WAVE header.
        Assert.Equal((1, 1, 16), (wav.Format, wav.Channels, wav.BitsPerSample));
        Assert.Contains(wav.SampleRate, new[] { 22050, 44100 });
        Assert.Equal(seconds, wav.Seconds, 0.01);
        Assert.InRange(wav.Seconds, 0.01, 120);
        Assert.True(wav.Peak > 0.05, $"{path} is nearly silent");
        // When a loop restarts, the last sample is followed by the first; a large step between
        // them is heard as a click.
        if (loop)
            Assert.True(Math.Abs(wav.Samples[0] - wav.Samples[^1]) < 0.1, $"{path} jumps where it loops");
    }

    [Fact]
    public void Manifest_lists_each_path_once_and_nothing_else_is_shipped()
    {
        // The extension is part of the compared name, so a picture and a sound may share a path
        // without counting as duplicates.
        var listed = ReadManifest().Select(e => e.Path + (e.Kind == "picture" ? ".png" : ".wav")).ToList();
        var onDisk = Directory.EnumerateFiles(Resources, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Resources, f).Replace('\\', '/'))
            .Where(f => f != "manifest.json");

        Assert.Equal(listed.Count, listed.Distinct().Count());
        // Directory order is not guaranteed, so both sides are sorted, by ordinal value to be
        // independent of culture. A missing file and an unlisted one both fail here.
        Assert.Equal(listed.Order(StringComparer.Ordinal), onDisk.Order(StringComparer.Ordinal));
    }

    static TheoryData<TA, TB, TC> Entries<TA, TB, TC>(string kind, Func<Entry, (TA, TB, TC)> pick)
    {
        var data = new TheoryData<TA, TB, TC>();
        foreach (var e in ReadManifest().Where(e => e.Kind == kind))
        {
            var (a, b, c) = pick(e);
            data.Add(a, b, c);
        }
        return data;
    }

    internal static List<Entry> ReadManifest()
    {
        var json = File.ReadAllText(Path.Combine(Resources, "manifest.json"));
        // Property names match regardless of case, and a field absent from the JSON takes its
        // default, such as 0 or false.
        return JsonSerializer.Deserialize<List<Entry>>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
    }

    internal sealed record Entry(string Path, string Kind, int Width, int Height, double Seconds, bool Tinted, bool Loop, string Note);
}
