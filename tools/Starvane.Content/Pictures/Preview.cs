/*
 * Lays out one large PNG for checking the generated pictures by eye. Write sorts the items, sizes
 * the sheet from their number, and then fills three areas: the two Mockups screens at the top
 * left, the stacks from Assembled to their right, and a grid of single pictures below. DrawFitted
 * and DrawLabel serve both the stacks and the grid. The file is written last, so an exception on
 * the way, such as a missing picture, leaves any earlier sheet untouched.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>
/// The contact sheet: two assembled screens and assembled pieces at the top, then every picture with its name.
/// Tinted pictures are shown in sample theme colours.
/// </summary>
static class Preview
{
    const int Columns = 12, Cell = 200, Label = 34, Pad = 10, Header = 110;
    const int Row = Cell + Label + Pad;

    static readonly SKColor[] SampleTints =
    [
        new(0x3C, 0xF0, 0xFF), new(0xFF, 0x4C, 0xD2), new(0x9D, 0x6B, 0xFF), new(0x4C, 0xFF, 0x9A), new(0xFF, 0xB8, 0x3C), new(0xFF, 0x5A, 0x6E),
    ];

    public static void Write(string file, IReadOnlyList<PreviewItem> items, string fontFile)
    {
        var sorted = items.OrderBy(i => i.Path, StringComparer.Ordinal).ToList();
        // Paths must be unique, as a duplicate throws here.
        var byPath = sorted.ToDictionary(i => i.Path);
        var top = Header + Mockups.H + Pad * 3;
        // Rounds up, so 12 items take one row and 13 take two. The grid starts at top, 1100 px
        // down, below the screens.
        var rows = (sorted.Count + Columns - 1) / Columns;
        int width = Columns * (Cell + Pad) + Pad, height = top + rows * Row + Pad;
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
        c.DrawText($"{items.Count} pictures  ·  * tinted in game, shown here in sample theme colours  ·  top: a run and the hub assembled from these pictures, then assembled pieces",
            Pad + 8, 90, small, dimPaint);

        using (var mock = new Mockups(items, fontFile))
        {
            foreach (var (i, draw) in new (int, Action<SKCanvas>)[] { (0, mock.Run), (1, mock.Hub) })
            {
                c.Save();
                // Moving before clipping lets each screen draw from its own (0, 0), and the clip
                // cuts off whatever reaches past its borders, such as the walls and the backdrop.
                c.Translate(Pad + i * (Mockups.W + Pad), Header);
                c.ClipRect(new SKRect(0, 0, Mockups.W, Mockups.H));
                draw(c);
                c.Restore();
            }
        }

        var slot = 0;
        foreach (var (label, layers) in Assembled(byPath))
        {
            // Six stacks per row, starting right of both screens at x = 1130. Rows are 244 px
            // high, so four of them, or 24 stacks, fit above the grid; further ones would run into
            // it.
            var x = Pad * 3 + 2 * (Mockups.W + Pad) + slot % 6 * (Cell + Pad);
            var y = Header + slot / 6 * Row;
            foreach (var (item, tint) in layers) DrawFitted(c, item, x, y, tint, layers[0].Item);
            DrawLabel(c, label, x, y, small, textPaint);
            slot++;
        }

        // The counter is used again for the grid and must start from zero.
        slot = 0;
        foreach (var item in sorted)
        {
            // Integer division picks the row and the remainder picks the column: slot 13 is column
            // 1 of row 1, at (220, 1344).
            float x = Pad + slot % Columns * (Cell + Pad), y = top + slot / Columns * Row;
            // The half pixel puts the 1 px line just outside the cell, where the picture cannot
            // cover it.
            using (var frame = Neon.Stroke(new SKColor(0x30, 0x2C, 0x5A), 1)) c.DrawRect(x - 0.5f, y - 0.5f, Cell + 1, Cell + 1, frame);
            // The sample colour follows the position in the sorted list, so adding a picture
            // shifts the colours of those after it.
            DrawFitted(c, item, x, y, item.Tinted ? SampleTints[slot % SampleTints.Length] : null, item);
            DrawLabel(c, item.Path.Replace("[0]Starvane/", "") + (item.Tinted ? " *" : ""), x, y, small, textPaint);
            DrawLabel(c, $"{item.Width}×{item.Height}", x, y + 15, small, dimPaint);
            slot++;
        }
        File.WriteAllBytes(file, Png.Encode(width, height, pic.ToRgba()));
    }

    /// <summary>
    /// Yields a label and its layers from back to front. Lookups run while Write enumerates and use
    /// full paths, unlike the shortened ones in Mockups; a missing picture throws.
    /// </summary>
    static IEnumerable<(string, (PreviewItem Item, SKColor? Tint)[])> Assembled(Dictionary<string, PreviewItem> p)
    {
        // There are six sample colours for nine ships, so ship 7 starts again with the first.
        for (var n = 1; n <= 9; n++)
            yield return ($"ship {n} as flown", [(p[$"{Ships.Folder}/space_ship_{n}"], null), (p[$"{Ships.Folder}/space_ship_{n}_1"], SampleTints[(n - 1) % SampleTints.Length])]);
        var text = new SKColor(0xF0, 0xF4, 0xFF);
        for (var r = 0; r <= 5; r++)
        {
            var accent = SampleTints[r % SampleTints.Length];
            // The layer ending in _1 comes last so that it lies on top, in the pale text colour
            // rather than the accent.
            yield return ($"rank {r} badge", [(p[$"{Ranks.Folder}/velmora_{r}_2"], accent), (p[$"{Ranks.Folder}/velmora_{r}_3"], accent), (p[$"{Ranks.Folder}/velmora_{r}_1"], text)]);
        }
        var menu = MenuFrames.Folder;
        yield return ("play button", [(p[$"{menu}/button_big_fill"], SampleTints[0]), (p[$"{menu}/button_big_stroke"], SampleTints[0]), (p[$"{menu}/icon_play"], SampleTints[0])]);
        yield return ("button pressed", [(p[$"{menu}/button_small_fill"], SampleTints[1]), (p[$"{menu}/button_small_pressed"], SampleTints[1]), (p[$"{menu}/button_small_stroke"], SampleTints[1]), (p[$"{menu}/icon_settings"], SampleTints[1])]);
        yield return ("pill", [(p[$"{Track.Folder}/pill_glass"], SampleTints[4]), (p[$"{Track.Folder}/pill_side"], SampleTints[4])]);
    }

    /// <summary>
    /// The frame sets the scale, and the item's own size is multiplied by it. A 24 px frame is
    /// doubled to 48, a 128 px one stays as it is, and a 720 px one shrinks to 200.
    /// </summary>
    static void DrawFitted(SKCanvas c, PreviewItem item, float x, float y, SKColor? tint, PreviewItem frame)
    {
        // Layers of one stack share the first layer's scale and centre; small pictures are shown up to twice their size.
        var scale = Math.Min(frame.Width < 100 && frame.Height < 100 ? 2f : 1f, Math.Min((float)Cell / frame.Width, (float)Cell / frame.Height));
        float w = item.Width * scale, h = item.Height * scale;
        var dest = new SKRect(x + (Cell - w) / 2, y + (Cell - h) / 2, x + (Cell + w) / 2, y + (Cell + h) / 2);
        var info = new SKImageInfo(item.Width, item.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, item.Rgba);
        using var paint = new SKPaint { IsAntialias = true };
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>
    /// Shortens a label that is too wide from the front, since the end of a path tells pictures
    /// apart. Each pass drops two characters and adds an ellipsis, a net loss of one, and it stops
    /// at four characters even if the text is still too wide.
    /// </summary>
    static void DrawLabel(SKCanvas c, string text, float x, float y, SKFont font, SKPaint paint)
    {
        while (text.Length > 4 && font.MeasureText(text) > Cell) text = "…" + text[2..];
        c.DrawText(text, x + 2, y + Cell + 14, font, paint);
    }
}
