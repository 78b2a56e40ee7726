/*
 * Assembles a picture of a run and one of the menu hub out of the finished content pictures, so
 * they can be judged in context. The constructor turns each item's pixels into an image, filed
 * under its shortened path, and loads the font. Run and Hub then stack calls to Draw from back to
 * front, both starting with the backdrop from Space. Preview creates one instance, calls both
 * inside a clipped area of W by H, and disposes it afterwards; Dispose frees the images and the
 * typeface, so drawing must be finished by then.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>Two screens assembled from the written pictures with sample theme colours: a run and the main menu hub.</summary>
sealed class Mockups : IDisposable
{
    public const int W = 540, H = 960;
    /// <summary>
    /// Keyed by path without the leading "[0]Starvane/", as in "[3]Menu/plus". The item is kept
    /// beside the image for its width and height.
    /// </summary>
    readonly Dictionary<string, (SKImage Image, PreviewItem Item)> _images = new();
    readonly SKTypeface _typeface;

    public Mockups(IEnumerable<PreviewItem> items, string fontFile)
    {
        // The pixels are read as four bytes each, in RGBA order, with colour not multiplied by
        // alpha. They are copied, so the images do not depend on the item's array afterwards.
        foreach (var i in items)
            _images[i.Path.Replace("[0]Starvane/", "")] = (SKImage.FromPixelCopy(new SKImageInfo(i.Width, i.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), i.Rgba), i);
        _typeface = SKTypeface.FromFile(fontFile);
    }

    /// <summary>Draws a picture centred at (x, y) in screen pixels, scaled, turned and tinted.</summary>
    public void Draw(SKCanvas c, string path, float x, float y, float scale, SKColor? tint = null, float degrees = 0, SKPoint? pivot = null, float alpha = 1)
    {
        // An unknown path throws here, so renaming or dropping a picture used by Run or Hub stops
        // the preview.
        var (image, item) = _images[path];
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha((byte)(255 * alpha)) };
        // Multiplies each channel by the tint: white becomes the tint itself, while grey 150 under
        // a channel of 60 becomes about 35. Without a tint the picture keeps its own colours.
        if (tint is { } t) paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
        // The pivot is in picture pixels, before scaling. It is the point that lands on (x, y) and
        // about which the picture turns; the default is the centre.
        var p = pivot ?? new SKPoint(item.Width / 2f, item.Height / 2f);
        c.Save();
        // The picture is scaled first, then turned, then moved, the reverse of the order of these
        // calls. This keeps x and y in screen pixels whatever the scale, and positive degrees turn
        // clockwise.
        c.Translate(x, y);
        c.RotateDegrees(degrees);
        c.Scale(scale);
        c.DrawImage(image, new SKRect(-p.X, -p.Y, item.Width - p.X, item.Height - p.Y), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        c.Restore();
    }

    /// <summary>
    /// Centres the text horizontally only; y is the baseline. Hub therefore passes 266 for the rank
    /// number in a hexagon centred at 250.
    /// </summary>
    public void Text(SKCanvas c, string text, float x, float y, float size, SKColor color)
    {
        using var font = new SKFont(_typeface, size);
        using var paint = Neon.Fill(color);
        c.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }

    void Space(SKCanvas c, SKColor deep, SKColor lines)
    {
        using (var night = Neon.Fill(new SKColor(4, 3, 14))) c.DrawRect(0, 0, W, H, night);
        Draw(c, "[6]Background/deep", W / 2f, H / 2f, 0.48f, deep);
        Draw(c, "[6]Background/deep_lines", W / 2f, H / 2f, 0.48f, lines, alpha: 0.6f);
        Draw(c, "[6]Background/stars", W / 2f, H / 2f, 0.48f, lines);
    }

    /// <summary>A run: world units of 96 px (10 units of height), the ship at y = -3.</summary>
    public void Run(SKCanvas c)
    {
        // One world unit is 96 px on screen and 200 px in the pictures, hence the scale of 0.48.
        // World y points up and screen y down, so Y subtracts: Y(-3) is 480 + 288 = 768.
        const float u = 96, s = u / 200;
        float X(float wx) => W / 2f + wx * u;
        float Y(float wy) => H / 2f - wy * u;
        SKColor ship = new(0x3C, 0xF0, 0xFF), obstacle = new(0xFF, 0x4C, 0xD2), wall = new(0x9D, 0x6B, 0xFF), pill = new(0xFF, 0xC8, 0x4C);
        Space(c, new SKColor(0x6A, 0x4C, 0xFF), new SKColor(0xB4, 0x9C, 0xFF));
        // Three wall pieces per side, 1024 picture pixels or about 492 screen pixels apart, have
        // their centres near -12, 480 and 972 and so run the full height.
        for (var y = -1; y <= 1; y++)
        {
            Draw(c, "[2]Track/side_wall", X(-2.66f), H / 2f + y * 1024 * s, s, wall);
            Draw(c, "[2]Track/side_wall", X(2.66f), H / 2f + y * 1024 * s, s, wall);
        }
        // Electric barrier near the top, the left half live.
        Draw(c, "[2]Track/electric_half_left", X(-2.3f), Y(4.2f), s, obstacle);
        Draw(c, "[2]Track/electric_half_right", X(2.3f), Y(4.2f), s, obstacle);
        Draw(c, "[2]Track/electric_center_left", X(-0.3f), Y(4.2f), s, obstacle);
        Draw(c, "[2]Track/electric_center_right", X(0.3f), Y(4.2f), s, obstacle);
        Draw(c, "[5]Effects/lightning", (X(-1.96f) + X(-0.56f)) / 2, Y(4.2f), s, degrees: 0, alpha: 1);
        Draw(c, "[5]Effects/lightning", (X(-1.96f) + X(-0.56f)) / 2, Y(4.2f), s * 0.9f, degrees: 180);
        // Pendulum swinging from above, scissors half closed, a row of pills.
        Draw(c, "[2]Track/pendulum_arm", X(0.6f), Y(3.5f), s, obstacle, -28, new SKPoint(20, 20));
        // The weight has to hang in line with the arm above, so this angle must match the arm's
        // -28°. At 2.1 units from the pivot it lies about 95 px to the right and 178 px down.
        var rad = 28 * MathF.PI / 180;
        Draw(c, "[2]Track/pendulum_weight", X(0.6f) + 2.1f * u * MathF.Sin(rad), Y(3.5f) + 2.1f * u * MathF.Cos(rad), s, obstacle);
        // The blades mirror each other in position, angle and pivot, so change all three on both
        // sides together.
        Draw(c, "[2]Track/scissors_blade_left", X(-2.5f), Y(0.6f), s, obstacle, -14, new SKPoint(60, 62));
        Draw(c, "[2]Track/scissors_blade_right", X(2.5f), Y(0.6f), s, obstacle, 14, new SKPoint(580, 62));
        foreach (var py in new[] { -1.7f, -1.1f, -0.5f })
        {
            Draw(c, "[5]Effects/glow", X(0), Y(py), s * 0.9f, pill, alpha: 0.6f);
            Draw(c, "[2]Track/pill_glass", X(0), Y(py), s, pill);
            Draw(c, "[2]Track/pill_side", X(0), Y(py), s, pill);
        }
        Draw(c, "[5]Effects/trail", X(0), Y(-3.9f), s * 1.2f, ship, alpha: 0.5f);
        // The base ship keeps its own colours, and the layer over it takes the theme colour. Both
        // cover the start of the trail drawn before them.
        Draw(c, "[4]Ships/space_ship_1", X(0), Y(-3), s);
        Draw(c, "[4]Ships/space_ship_1_1", X(0), Y(-3), s, ship);
    }

    /// <summary>The main menu on its 1080×1920 canvas, drawn at half size.</summary>
    public void Hub(SKCanvas c)
    {
        // Positions below are in units of the 1080 by 1920 canvas and are multiplied by s, except
        // the planet's, which are already screen pixels.
        const float s = 0.5f;
        SKColor bg1 = new(0x0E, 0x0B, 0x2A), bg2 = new(0x2A, 0x1C, 0x6A), grid = new(0x7C, 0x5C, 0xFF), lines = new(0x3C, 0xF0, 0xFF), text = new(0xE8, 0xF0, 0xFF);
        Space(c, new SKColor(0x50, 0x38, 0xC8), new SKColor(0x9C, 0x8C, 0xFF));
        Draw(c, "[3]Menu/planet", 400, 430, 0.42f, alpha: 0.85f);
        foreach (var (name, y) in new[] { ("frame_top", 200f), ("frame_bottom", 1920 - 260f) })
        {
            Draw(c, $"[3]Menu/{name}_layer1", 540 * s, y * s, s, bg1);
            Draw(c, $"[3]Menu/{name}_layer2", 540 * s, y * s, s, bg2);
            Draw(c, $"[3]Menu/{name}_grid", 540 * s, y * s, s, grid);
            Draw(c, $"[3]Menu/{name}_lines", 540 * s, y * s, s, lines);
        }
        Draw(c, "[3]Menu/progress_background", 560 * s, 250 * s, s, lines);
        using (var clip = new SKPath())
        {
            // The fill picture is 640 wide and centred at 560, so it starts at 240. For 62 % the
            // clip ends at (240 + 396.8) × 0.5 = 318.4 px; cutting rather than squeezing keeps the
            // left end of the bar in shape.
            clip.AddRect(new SKRect(0, 0, (240 + 640 * 0.62f) * s, H));
            c.Save();
            c.ClipPath(clip);
            Draw(c, "[3]Menu/progress_fill", 560 * s, 250 * s, s, lines);
            c.Restore();
        }
        Draw(c, "[3]Menu/progress_frame", 560 * s, 250 * s, s, lines);
        Draw(c, "[3]Menu/progress_level", 180 * s, 250 * s, s, lines);
        Text(c, "3", 180 * s, 266 * s, 22, text);
        Draw(c, "[3]Menu/pill_counter_background", 760 * s, 110 * s, s, lines);
        Draw(c, "[3]Menu/pill_icon", 650 * s, 110 * s, s * 0.8f);
        Draw(c, "[3]Menu/plus", 960 * s, 110 * s, s * 0.9f, lines);
        Text(c, "1 250", 790 * s, 124 * s, 20, text);
        Text(c, "score: 128", 250 * s, 345 * s, 15, text);
        Text(c, "record: 512", 830 * s, 345 * s, 15, text);
        Draw(c, "[3]Menu/logo", 540 * s, 700 * s, s * 0.9f, grid);
        float cx = 540 * s, cy = 1300 * s;
        Button(c, "big", "play", cx, cy, s, lines);
        string[] around = ["statistics", "leader_board", "settings", "achievements", "market", "ship_stickers"];
        for (var i = 0; i < 6; i++)
        {
            // Six buttons sit 60° apart, from the upper left clockwise, 116 px from the play
            // button. The first lands near (212, 550).
            var a = MathF.PI / 180 * (60 * i - 120);
            Button(c, "small", around[i], cx + 232 * s * MathF.Cos(a), cy + 232 * s * MathF.Sin(a), s, lines);
        }
        Button(c, "small", "space_ships", cx, cy + 440 * s, s, lines);
        // Repeats the angle of -60° used for the second button, leader_board, then shifts up and
        // right to its corner. Reordering the array leaves the badge in this place.
        Draw(c, "[3]Menu/notification", cx + 232 * s * MathF.Cos(-MathF.PI / 3) + 40 * s, cy + 232 * s * MathF.Sin(-MathF.PI / 3) - 60 * s, s);
    }

    /// <summary>
    /// The size is part of the picture name, so it must be "big" or "small". The icon goes on last,
    /// enlarged on the big button and reduced on the small one.
    /// </summary>
    void Button(SKCanvas c, string size, string icon, float x, float y, float s, SKColor tint)
    {
        Draw(c, $"[3]Menu/button_{size}_fill", x, y, s, tint);
        Draw(c, $"[3]Menu/button_{size}_stroke", x, y, s, tint);
        Draw(c, $"[3]Menu/icon_{icon}", x, y, s * (size == "big" ? 1.25f : 0.85f), tint);
    }

    public void Dispose()
    {
        foreach (var (image, _) in _images.Values) image.Dispose();
        _typeface.Dispose();
    }
}
