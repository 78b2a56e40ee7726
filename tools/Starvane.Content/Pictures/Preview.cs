using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>The contact sheet: every picture with its name on dark space, tinted pictures shown in sample theme colours.</summary>
static class Preview
{
    const int Columns = 12, Cell = 200, Label = 34, Pad = 10, Header = 110;

    static readonly SKColor[] SampleTints =
    [
        new(0x3C, 0xF0, 0xFF), new(0xFF, 0x4C, 0xD2), new(0x9D, 0x6B, 0xFF), new(0x4C, 0xFF, 0x9A), new(0xFF, 0xB8, 0x3C), new(0xFF, 0x5A, 0x6E),
    ];

    public static void Write(string file, IReadOnlyList<PreviewItem> items, string fontFile)
    {
        var sorted = items.OrderBy(i => i.Path, StringComparer.Ordinal).ToList();
        var ships = sorted.Where(i => i.Path.StartsWith(Ships.Folder + "/", StringComparison.Ordinal)).ToList();
        var shipRows = 1;
        var rows = (sorted.Count + Columns - 1) / Columns + shipRows;
        int width = Columns * (Cell + Pad) + Pad, height = Header + rows * (Cell + Label + Pad) + Pad;
        using var pic = new Picture(width, height);
        var c = pic.Canvas;
        using (var bg = Neon.LinearGradient(new(0, 0), new(0, height), [new SKColor(0x0B, 0x08, 0x1C), new SKColor(0x05, 0x04, 0x10)]))
            c.DrawRect(0, 0, width, height, bg);
        using var typeface = SKTypeface.FromFile(fontFile);
        using var title = new SKFont(typeface, 44);
        using var small = new SKFont(typeface, 13);
        using var textPaint = Neon.Fill(new SKColor(0xD8, 0xE0, 0xFF));
        using var dimPaint = Neon.Fill(new SKColor(0x8C, 0x90, 0xB8));
        c.DrawText("STARVANE CONTENT", Pad + 6, 56, title, textPaint);
        c.DrawText($"{items.Count} pictures  ·  * tinted in game: shown here in sample theme colours  ·  first row: ships as flown (body + tinted details)", Pad + 8, 90, small, dimPaint);

        var slot = 0;
        for (var i = 0; i < ships.Count; i += 2)
        {
            var body = ships[i];
            var details = ships[i + 1];
            var (x, y) = CellAt(slot++);
            var tint = SampleTints[(i / 2) % SampleTints.Length];
            DrawFitted(c, body, x, y, null);
            DrawFitted(c, details, x, y, tint);
            DrawLabel(c, $"ship {i / 2 + 1} as flown", x, y, small, textPaint);
        }
        slot = Columns;
        foreach (var item in sorted)
        {
            var (x, y) = CellAt(slot);
            using (var frame = Neon.Stroke(new SKColor(0x30, 0x2C, 0x5A), 1)) c.DrawRect(x - 0.5f, y - 0.5f, Cell + 1, Cell + 1, frame);
            DrawFitted(c, item, x, y, item.Tinted ? SampleTints[slot % SampleTints.Length] : null);
            var name = item.Path.Replace("[0]Starvane/", "") + (item.Tinted ? " *" : "");
            DrawLabel(c, name, x, y, small, textPaint);
            DrawLabel(c, $"{item.Width}×{item.Height}", x, y + 15, small, dimPaint);
            slot++;
        }
        File.WriteAllBytes(file, Png.Encode(width, height, pic.ToRgba()));
    }

    static (float X, float Y) CellAt(int slot) =>
        (Pad + slot % Columns * (Cell + Pad), Header + slot / Columns * (Cell + Label + Pad));

    static void DrawFitted(SKCanvas c, PreviewItem item, float x, float y, SKColor? tint)
    {
        var scale = Math.Min(1f, Math.Min((float)Cell / item.Width, (float)Cell / item.Height));
        float w = item.Width * scale, h = item.Height * scale;
        var dest = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
        var info = new SKImageInfo(item.Width, item.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, item.Rgba);
        using var paint = new SKPaint { IsAntialias = true };
        if (tint is { } t)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    static void DrawLabel(SKCanvas c, string text, float x, float y, SKFont font, SKPaint paint)
    {
        while (text.Length > 4 && font.MeasureText(text) > Cell) text = "…" + text[2..];
        c.DrawText(text, x + 2, y + Cell + 14, font, paint);
    }
}
