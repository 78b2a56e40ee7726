using System.Numerics;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

/// <summary>
/// In a view wider than the bloom's column the glow is worked out over that column and as far as the
/// blur reaches past it; a portrait view, a turned one or a bloom without a column takes in the whole frame.
/// </summary>
public sealed class BloomColumnsTests
{
    const float Column = 2.8125f;

    static (Bloom Bloom, Camera Camera) View(int width, int height, float halfWidth, float cameraX = 0f, float turn = 0f)
    {
        var scene = new Scene();
        scene.SetScreenSize(width, height);
        var obj = scene.CreateObject("camera");
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(cameraX, 0f, -10f);
        camera.Transform.LocalRotation = turn;
        var bloom = obj.AddComponent<Bloom>();
        bloom.HalfWidth = halfWidth;
        return (bloom, camera);
    }

    [Theory]
    [InlineData(1600, 900, 0f, 1.5f)]
    [InlineData(1600, 900, 0.3f, 1.2f)]
    [InlineData(2100, 900, -0.2f, 1.5f)]
    [InlineData(1920, 1080, 0f, 2f)]
    public void A_wide_view_works_out_its_column_and_the_glow_reach_past_it(int width, int height, float cameraX, float spread)
    {
        var (bloom, camera) = View(width, height, Column, cameraX);
        var (left, right) = SceneRenderer.GlowColumns(bloom, camera, width);

        float ppu = height / 10f, middle = width / 2f - cameraX * ppu;
        Assert.Equal(middle - Column * ppu, left, 2);
        Assert.Equal(middle + Column * ppu, right, 2);

        var (first, end) = BloomPass.Span(width, height, spread, left, right);
        int columns = width / BloomPass.Factor(height);
        float pixels = width / (float)columns;
        // A blur round reads 3.23 steps and a filtered texel either side; two rounds past a spread of 1.5.
        float step = BloomPass.BlurUnit(width, height).X * spread * columns;
        float reach = ((spread > 1.5f ? 2 : 1) * (3.2307692308f * step + 1f) + 1f) * pixels;
        Assert.True(first * pixels <= left - reach && end * pixels >= right + reach, $"columns {first}..{end} of {columns} around {left}..{right}");
        Assert.True(end - first < columns * 0.6f, $"{end - first} of {columns} columns");
    }

    [Theory]
    [InlineData(540, 960, Column, 0f)]    // portrait: the column is the frame
    [InlineData(1600, 900, 0f, 0f)]       // no column given
    [InlineData(1600, 900, Column, 5f)]   // a turned view has no upright column
    public void Otherwise_the_whole_frame_glows(int width, int height, float halfWidth, float turn)
    {
        var (bloom, camera) = View(width, height, halfWidth, turn: turn);
        var (left, right) = SceneRenderer.GlowColumns(bloom, camera, width);

        Assert.Equal((0f, 0f), (left, right));
        Assert.Equal((0, width / BloomPass.Factor(height)), BloomPass.Span(width, height, bloom.Spread, left, right));
    }
}
