using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Scales a canvas with the screen: the menus are laid out for a reference resolution, and the
/// scale follows the width, the height, or a blend of the two in log space.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    float _match;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 follows the screen width, 1 the height; values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public float ComputeScaleFactor(int screenWidth, int screenHeight) =>
        ScaleFactorFor(new Vector2(screenWidth, screenHeight), ReferenceResolution, _match);

    /// <summary>Screen pixels per reference pixel; in log space, so a half-size screen and a double-size one are symmetric.</summary>
    public static float ScaleFactorFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float blended = logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, blended);
    }
}
