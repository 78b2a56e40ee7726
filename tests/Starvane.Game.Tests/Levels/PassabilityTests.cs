using System.Numerics;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests.LevelChecks;

public class PassabilityTests
{
    /// <summary>Room kept on each side of the ship in the narrowest gap a level may leave.</summary>
    const float Clearance = 0.12f;
    const float BandStep = 0.1f;

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void No_moment_closes_the_track_between_the_walls(int index)
    {
        var level = ShippedLevels.All[index];
        using var world = new TestWorld(new[] { level });
        var layout = SweptLayout.Record(world, level);
        Assert.All(layout.Obstacles, o => Assert.True(o.Moments.Count > 100 && o.Top > o.Bottom, o.Name));
        Assert.Null(FirstClosedMoment(layout, MeasureShip(world), level.name));
    }

    public static TheoryData<string, LevelChild[]> ClosedLayouts() => new()
    {
        // A fence nearly wall to wall.
        { "fence", new[] { Child(LevelKinds.Fence, 0.2f, 8f, size: new[] { 4.6f, 0.2f }) } },
        // A fence leaves the right half open, and a spinning pendulum closes it once a turn.
        { "pendulum and fence", new[] { Child(LevelKinds.Pendulum, 0f, 8f, type: 2), Child(LevelKinds.Fence, -1.25f, 8f, size: new[] { 2.4f, 0.2f }) } },
        // Scissors that close tighter than the ship.
        { "scissors", new[] { Child(LevelKinds.Scissors, 0f, 8f, gap: 0.3f) } },
    };

    [Theory]
    [MemberData(nameof(ClosedLayouts))]
    public void A_layout_that_closes_the_track_at_some_moment_is_found(string name, LevelChild[] children)
    {
        var level = new LevelFile { name = name, length = 20f, children = children };
        using var world = new TestWorld(new[] { level });
        var layout = SweptLayout.Record(world, level);
        Assert.NotNull(FirstClosedMoment(layout, MeasureShip(world), name));
    }

    /// <summary>Where the track is closed, or null: every band of a ship's height, at every moment of each obstacle, paired with every moment of a neighbour.</summary>
    static string? FirstClosedMoment(SweptLayout layout, Vector2 ship, string name)
    {
        float trackHalf = WorldLayout.WallX - WorldLayout.WallWidth * 0.5f;
        float needed = ship.X + 2 * Clearance;
        var gaps = new TrackGaps();
        foreach (var group in layout.Neighbourhoods(ship.Y))
        {
            if (group.Count > 2) return $"{name}: {Describe(group)} are all within reach of each other";
            float bottom = group.Min(o => o.Bottom) - ship.Y;
            float top = group.Max(o => o.Top);
            var first = group[0];
            var second = group.Count > 1 ? group[1] : null;
            for (int a = 0; a < first.Moments.Count; a++)
            {
                int pairings = second?.Moments.Count ?? 1;
                for (int b = 0; b < pairings; b++)
                {
                    for (float y = bottom; y <= top; y += BandStep)
                    {
                        gaps.Begin(-trackHalf, trackHalf, y, y + ship.Y);
                        Block(gaps, first.Moments[a]);
                        if (second is not null) Block(gaps, second.Moments[b]);
                        if (gaps.WidestWidth < needed)
                            return $"{name}: {Describe(group)} leave {gaps.WidestWidth:0.00} of {needed:0.00} at height {y:0.0}, moment {a}/{b}";
                    }
                }
            }
        }
        return null;
    }

    static LevelChild Child(string kind, float x, float y, int type = 0, float gap = 0f, float[]? size = null) => new()
    {
        kind = kind,
        position = new[] { x, y },
        size = size ?? Array.Empty<float>(),
        settings = new LevelChildSettings { type = type, gap = gap, period = 2f },
    };

    static void Block(TrackGaps gaps, Vector2[] corners)
    {
        for (int i = 0; i + 4 <= corners.Length; i += 4) gaps.BlockOutline(corners.AsSpan(i, 4));
    }

    static string Describe(List<SweptLayout.Obstacle> group) => string.Join(" and ", group.Select(o => o.Name));

    /// <summary>The ship's outline width and height, from a visual made as a run starts.</summary>
    internal static Vector2 MeasureShip(TestWorld world)
    {
        world.Step();
        world.Game.Play();
        world.Step();
        var outline = world.World.Ship.Ship!.GetComponentInChildren<PolygonCollider2D>()!;
        var size = outline.Bounds.Size;
        world.Game.GameOver();
        world.Step();
        Assert.True(size.X > 0.3f && size.Y > 0.3f, $"ship outline {size}");
        return size;
    }
}
