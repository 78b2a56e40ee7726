using System.Text;
using System.Text.Json;

namespace Starvane.Content.Core;

/// <summary>Writes pictures and sounds under Resources/ and keeps the manifest and the preview list.</summary>
sealed class ContentWriter
{
    readonly string _resources;
    readonly List<ManifestEntry> _entries = new();
    readonly List<PreviewItem> _preview = new();
    readonly object _lock = new();

    public ContentWriter(string contentFolder)
    {
        ContentFolder = contentFolder;
        _resources = System.IO.Path.Combine(contentFolder, "Resources");
    }

    public string ContentFolder { get; }
    public IReadOnlyList<PreviewItem> PreviewItems => _preview;

    /// <summary>Saves a picture at a resource path (no extension) and disposes it.</summary>
    public void Picture(string path, Picture picture, bool tinted, string note, byte alphaFloor = 2)
    {
        var rgba = picture.ToRgba(alphaFloor);
        Save(path + ".png", Png.Encode(picture.Width, picture.Height, rgba));
        lock (_lock)
        {
            _entries.Add(new ManifestEntry(path, "picture", picture.Width, picture.Height, 0, tinted, false, note));
            _preview.Add(new PreviewItem(path, picture.Width, picture.Height, rgba, tinted));
        }
        picture.Dispose();
    }

    /// <summary>Saves a mono sound as 16-bit WAV at a resource path (no extension).</summary>
    public void Sound(string path, float[] samples, int sampleRate, bool loop, string note)
    {
        Save(path + ".wav", Wav.Encode(samples, sampleRate));
        var seconds = Math.Round(samples.Length / (double)sampleRate, 3);
        lock (_lock) _entries.Add(new ManifestEntry(path, "sound", 0, 0, seconds, false, loop, note));
    }

    /// <summary>Writes the contact sheet of every picture written so far.</summary>
    public void Preview(string file, string fontFile) => Pictures.Preview.Write(file, _preview, fontFile);

    public void WriteManifest()
    {
        List<ManifestEntry> sorted;
        lock (_lock) sorted = _entries.OrderBy(e => e.Path, StringComparer.Ordinal).ToList();
        var options = new JsonSerializerOptions { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        var json = JsonSerializer.Serialize(sorted, options).Replace("\r\n", "\n") + "\n";
        Save("manifest.json", Encoding.UTF8.GetBytes(json));
    }

    /// <summary>Writes the manifest of <paramref name="existing"/> with the entries written so far in place of those of the same path.</summary>
    public void MergeManifest(string existing)
    {
        var options = new JsonSerializerOptions { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
        var old = JsonSerializer.Deserialize<List<ManifestEntry>>(File.ReadAllText(existing), options) ?? new();
        lock (_lock)
        {
            var written = _entries.Select(e => e.Path).ToHashSet();
            _entries.InsertRange(0, old.Where(e => !written.Contains(e.Path)));
        }
        WriteManifest();
    }

    void Save(string relative, byte[] bytes)
    {
        var full = System.IO.Path.Combine(_resources, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
}
