/*
 * Checks how the canvas scale factor follows the screen size. The theory reads the factor from a
 * scene built at the given size, and the second test changes the size of a live scene. The
 * expected factors imply a 1080x1920 reference: each is the width ratio and the height ratio
 * multiplied together, raised to 1 - match and match.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class CanvasScalerTests
{
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(540, 1920, 0f, 0.5f)]      // narrow screen: matching width shrinks
    [InlineData(540, 1920, 1f, 1f)]        // matching height does not
    [InlineData(540, 1920, 0.5f, 0.70710677f)] // half way in log space: the geometric mean
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    [InlineData(1440, 1920, 0.25f, 1.2408065f)]
    public void Scale_factor_blends_width_and_height_in_log_space(int width, int height, float match, float expected)
    {
        // For 1440x1920 at match 0.25 the ratios are 1.3333 and 1, so the factor is 1.3333^0.75 =
        // 1.2408.
        var scene = new Scene(new SceneOptions { EchoLog = false, ScreenWidth = width, ScreenHeight = height });
        var obj = scene.CreateObject("canvas");
        var canvas = obj.AddComponent<Canvas>();
        var scaler = obj.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void Canvas_follows_a_screen_resize_and_a_disabled_scaler_leaves_the_set_factor()
    {
        var ui = new UiFixture(1080, 1920);
        var corner = ui.Box("corner", Vector2.Zero, new Vector2(100, 100));
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;   // top-right corner

        ui.Scene.SetScreenSize(540, 960);
        // At scale 0.5 the box is 50 px wide, so its left edge is 540 - 50 = 490.
        Assert.Equal(new Rect(490, 910, 50, 50), Round(corner.GetScreenRect()));

        ui.Canvas.GetComponent<CanvasScaler>()!.Enabled = false;
        ui.Canvas.ScaleFactor = 2f;
        // With the scaler off, factor 2 stays: 200 px wide, left edge 540 - 200 = 340.
        Assert.Equal(new Rect(340, 760, 200, 200), Round(corner.GetScreenRect()));
    }

    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
