using System.Numerics;
using static Starvane.Engine.Tests.Physics.PhysicsFixture;

namespace Starvane.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    readonly Scene _scene = NewScene();

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(r) - v.Y * MathF.Sin(r), v.X * MathF.Sin(r) + v.Y * MathF.Cos(r));
    }

    // A 2×1 box (a unit box scaled) and a unit box beside it along its long axis, both turned by angle;
    // the second is turned further by twist, so with 45 its corner points at the first one's edge.
    [Theory]
    [InlineData(0f, 0f, 1e-4f, false)]
    [InlineData(0f, 0f, -1e-4f, true)]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(30f, 0f, 1e-4f, false)]
    [InlineData(30f, 0f, -1e-4f, true)]
    [InlineData(107f, 0f, 1e-4f, false)]
    [InlineData(107f, 0f, -1e-4f, true)]
    [InlineData(30f, 45f, 1e-4f, false)]
    [InlineData(30f, 45f, -1e-4f, true)]
    [InlineData(-60f, 45f, 1e-4f, false)]
    [InlineData(-60f, 45f, -1e-4f, true)]
    public void Rotated_box_overlap_is_exact_at_the_edge(float angle, float twist, float gap, bool expected)
    {
        var a = Box(_scene, "a", Vector2.Zero, Vector2.One);
        a.Transform.LocalScale = new Vector3(2, 1, 1);
        a.Transform.LocalRotation = angle;
        float reach = twist == 0 ? 0.5f : MathF.Sqrt(0.5f);
        var b = Box(_scene, "b", Rotate(new Vector2(1 + reach + gap, 0), angle), Vector2.One, trigger: true);
        b.Transform.LocalRotation = angle + twist;

        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));
        if (angle % 90 != 0) Assert.True(a.Bounds.Intersects(b.Bounds));   // only the turned edges can tell

        // The step agrees with the direct test.
        var onA = a.Listen();
        _scene.Step(Dt);
        Assert.Equal(expected ? 1 : 0, onA.Count);
    }

    // A unit box turned 45° under a parent stretched (2, 1): a rhombus reaching ±√2 on x and ±√½ on y.
    [Theory]
    [InlineData(1.3f, 0f, true)]
    [InlineData(0f, 0.65f, true)]
    [InlineData(0.7f, 0.34f, true)]
    [InlineData(1.0f, 0.3f, false)]     // inside the bounds, outside the rhombus
    [InlineData(0.2f, 0.7f, false)]
    [InlineData(1.5f, 0f, false)]
    public void Child_of_a_stretched_parent_is_tested_as_its_exact_world_shape(float x, float y, bool inside)
    {
        var parent = _scene.CreateObject("stretched");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        parent.Transform.LocalPosition = new Vector3(3, 1, 0);
        var box = Box(_scene, "diamond", Vector2.Zero, Vector2.One, parent: parent);
        box.Transform.LocalRotation = 45;
        var at = new Vector2(3 + x, 1 + y);

        Assert.Equal(inside, box.OverlapPoint(at));
        Assert.Equal(inside, _scene.Physics.OverlapPoint(at) == box);
        Assert.Equal(inside, _scene.Physics.OverlapBox(at, new Vector2(1e-3f, 1e-3f)) == box);
        Assert.Equal(new Vector2(3 - MathF.Sqrt(2), 1 - MathF.Sqrt(0.5f)), box.Bounds.Min, new Vector2Comparer(1e-5f));
    }

    [Fact]
    public void Shape_follows_offset_size_and_moves_of_a_parent_without_a_step()
    {
        var level = _scene.CreateObject("level");
        var box = Box(_scene, "pill", Vector2.Zero, Vector2.One, parent: level);
        box.Offset = new Vector2(0, 2);
        box.Size = new Vector2(2, 0.5f);
        level.Transform.LocalPosition = new Vector3(0, -10, 0);

        Assert.Equal(new Bounds2D(new Vector2(-1, -8.25f), new Vector2(1, -7.75f)), box.Bounds);
        Assert.True(box.OverlapPoint(new Vector2(0.9f, -8)));
    }

    [Fact]
    public void Polygon_and_box_are_separated_by_the_polygon_edges()
    {
        var triangle = _scene.CreateObject("triangle").AddComponent<PolygonCollider2D>();
        // Given clockwise and with an inner point: stored as the counter-clockwise hull.
        triangle.Points = new[] { new Vector2(0, 0), new Vector2(0, 2), new Vector2(0.5f, 0.5f), new Vector2(2, 0) };
        Assert.Equal(3, triangle.PointCount);

        // Small boxes whose lower-left corner sits just beyond or just inside the hypotenuse x + y = 2:
        // their bounds overlap the triangle's either way.
        var outside = Box(_scene, "out", new Vector2(1.1f + 1e-4f, 1.1f + 1e-4f), new Vector2(0.2f, 0.2f), trigger: true);
        var inside = Box(_scene, "in", new Vector2(1.1f - 1e-4f, 1.1f - 1e-4f), new Vector2(0.2f, 0.2f), trigger: true);

        Assert.False(triangle.Overlaps(outside));
        Assert.True(triangle.Overlaps(inside));
    }

    [Fact]
    public void Empty_polygon_and_zero_sized_box_touch_nothing()
    {
        var empty = _scene.CreateObject("empty").AddComponent<PolygonCollider2D>();
        var flat = Box(_scene, "flat", Vector2.Zero, new Vector2(0, 0));
        var squashed = Box(_scene, "squashed", Vector2.Zero, Vector2.One);
        squashed.Transform.LocalScale = new Vector3(1, 0, 1);
        var big = Box(_scene, "big", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var onBig = big.Listen();

        _scene.StepFrames(2);

        Assert.False(empty.Overlaps(big));
        Assert.False(flat.Overlaps(big));
        Assert.False(squashed.Overlaps(big));
        var hits = new List<Collider2D>();
        _scene.Physics.OverlapBoxAll(Vector2.Zero, Vector2.One, 0, hits);
        Assert.Equal(new Collider2D[] { big }, hits);
        Assert.Empty(onBig.Entries);
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
