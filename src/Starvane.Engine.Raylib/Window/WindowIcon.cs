/*
 * Scales a picture to fit a square, centres it on a plain background and hands it to the window,
 * or logs an error and leaves the icon alone when the picture is missing or unreadable.
 */
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>The window's icon: a picture of the game set square on the night of its menus.</summary>
internal static class WindowIcon
{
    const int Size = 128;
    const float Fill = 0.84f;
    static readonly RlColor Night = new(12, 9, 32, 255);

    public static void Set(string picturePath, LogRecord log)
    {
        if (!File.Exists(picturePath))
        {
            log.Write(LogLevel.Error, "The window's icon is missing: " + Path.GetFileName(picturePath));
            return;
        }
        var picture = RL.LoadImage(picturePath);
        if (picture.Width <= 0 || picture.Height <= 0)
        {
            log.Write(LogLevel.Error, "The window's icon could not be read: " + Path.GetFileName(picturePath));
            return;
        }
        var icon = RL.GenImageColor(Size, Size, Night);
        // The smaller ratio keeps the proportions: a 256x128 picture scales by 107.52 / 256 = 0.42
        // to 107.52x53.76, placed at (10.24, 37.12).
        float scale = MathF.Min(Size * Fill / picture.Width, Size * Fill / picture.Height);
        float w = picture.Width * scale, h = picture.Height * scale;
        RL.ImageDraw(ref icon, picture, new RlRectangle(0, 0, picture.Width, picture.Height),
            new RlRectangle((Size - w) / 2, (Size - h) / 2, w, h), RlColor.White);
        // SetWindowIcon takes 32-bit RGBA pixels only.
        RL.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(icon);
        RL.UnloadImage(picture);
        RL.UnloadImage(icon);
    }
}
