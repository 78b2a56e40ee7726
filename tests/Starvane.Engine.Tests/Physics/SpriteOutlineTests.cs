using System.Numerics;
using static Starvane.Engine.Tests.Physics.PhysicsFixture;

namespace Starvane.Engine.Tests.Physics;

public sealed class SpriteOutlineTests
{
    /// <summary>A size×size picture whose pixel (x, y from the top) gets the alpha the function gives.</summary>
    static Sprite Picture(int size, Func<int, int, byte> alpha, float pixelsPerUnit = 10, Vector2? pivot = null)
    {
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = alpha(x, y);
            }
        return new Sprite(new Texture2D("test", size, size, pixels), pixelsPerUnit, pivot);
    }

    // A pixel diamond |x - 10| + |y - 10| <= 10 in 21×21: its staircase edges lie on four lines, so
    // the hull of the pixel squares is an octagon with two-pixel-wide tips.
    static Sprite Diamond(Vector2? pivot = null) =>
        Picture(21, (x, y) => (byte)(Math.Abs(x - 10) + Math.Abs(y - 10) <= 10 ? 255 : 0), pivot: pivot);

    [Fact]
    public void Diamond_outline_is_the_octagon_of_its_pixel_squares_in_local_units()
    {
        var points = PolygonCollider2D.OutlineOf(Diamond());

        var expected = new[] { (10, 21), (11, 21), (21, 11), (21, 10), (11, 0), (10, 0), (0, 10), (0, 11) }
            .Select(p => (new Vector2(p.Item1, p.Item2) - new Vector2(10.5f)) / 10f)
            .OrderBy(p => MathF.Atan2(p.Y, p.X)).ToArray();
        Assert.Equal(expected, points.OrderBy(p => MathF.Atan2(p.Y, p.X)).ToArray());
    }

    [Theory]
    [InlineData(0.5f, 0.5f, -1.05f, -1.05f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, -2.1f, 0f)]
    public void Pivot_places_the_outline(float pivotX, float pivotY, float minX, float minY)
    {
        var scene = NewScene();
        var collider = scene.CreateObject("ship").AddComponent<PolygonCollider2D>();
        collider.SetShape(Diamond(new Vector2(pivotX, pivotY)));

        Assert.Equal(new Vector2(minX, minY), collider.Bounds.Min);
        Assert.Equal(new Vector2(minX + 2.1f, minY + 2.1f), collider.Bounds.Max);
    }

    [Fact]
    public void Texture_row_zero_is_the_top_of_the_outline_and_faint_pixels_do_not_count()
    {
        // 4×4: the top row opaque, the row below faint (alpha at the threshold), the rest clear.
        var sprite = Picture(4, (x, y) => y == 0 ? (byte)255 : y == 1 ? PolygonCollider2D.DefaultAlphaThreshold : (byte)0);

        var points = PolygonCollider2D.OutlineOf(sprite);

        Assert.Equal(4, points.Length);
        Assert.All(points, p => Assert.InRange(p.Y, 0.1f, 0.2f));
        Assert.Equal(0.1f, points.Min(p => p.Y));
        Assert.Equal(0.2f, points.Max(p => p.Y));
    }

    [Fact]
    public void Round_picture_is_simplified_to_a_convex_outline_inside_it()
    {
        const int size = 81;
        const float radius = 40.5f;   // in pixels, about the picture's centre
        var sprite = Picture(size, (x, y) =>
            (byte)(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(radius)) <= radius ? 255 : 0));
        var scene = NewScene();
        var collider = scene.CreateObject("disc").AddComponent<PolygonCollider2D>();

        collider.SetShape(sprite);

        Assert.InRange(collider.PointCount, 8, PolygonCollider2D.DefaultMaxVertices);
        // Every vertex is a corner of an opaque pixel square, so within the disc plus one pixel diagonal.
        Assert.All(collider.Points, p => Assert.True(p.Length() <= (radius + 1.5f) / 10f));
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8 + 0.1f;
            Assert.True(collider.OverlapPoint(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.9f * radius / 10f));
        }
        Assert.False(collider.OverlapPoint(new Vector2(radius + 2, 0) / 10f));
    }

    [Fact]
    public void Clear_picture_gives_an_empty_outline()
    {
        Assert.Empty(PolygonCollider2D.OutlineOf(Picture(8, (_, _) => 0)));
    }
}
