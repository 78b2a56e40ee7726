/*
 * Checks the physics world's count of overlapping trigger pairs against a slow reference while
 * hundreds of colliders change at random. Each frame Shake alters the layout,
 * CountOverlappingTriggerPairs computes the expected number from the transforms, and only then
 * does the scene step and get compared. The local functions share the random generator, the list
 * of colliders and the layout's width and height. The seed is fixed per row, so adding, removing
 * or reordering a random draw changes the whole run after it.
 */
using System.Numerics;
using static Starvane.Engine.Tests.Physics.PhysicsFixture;

namespace Starvane.Engine.Tests.Physics;

public sealed class BroadPhaseTests
{
    sealed class Counter : Behaviour
    {
        /// <summary>
        /// Counts entries on one object; a pair can raise it on both sides, so the sum over all
        /// objects is not a number of pairs.
        /// </summary>
        public int Entries;
        protected override void OnTriggerEnter2D(Collider2D other) => Entries++;
    }

    // Colliders drift, jump, switch off and on, change mode or shape, die and are replaced, under parents that
    // move too; once everything is scattered at once (too much for an insertion sort), and halfway the
    // layout turns by a quarter so the sweep has to change axis. Each step the
    // world must hold exactly the overlapping trigger pairs an all-pairs test finds.
    [Theory]
    [InlineData(6f, 200f, 1)]
    [InlineData(200f, 6f, 2)]
    [InlineData(12f, 12f, 3)]
    public void Step_finds_exactly_the_pairs_an_all_pairs_test_finds(float width, float height, int seed)
    {
        var scene = NewScene();
        var rng = new Random(seed);
        var parents = new List<GameObject>();
        for (int i = 0; i < 8; i++) parents.Add(scene.CreateObject("level " + i));
        var all = new List<Collider2D>();
        var counters = new List<Counter>();
        for (int i = 0; i < 300; i++) all.Add(Make());

        for (int frame = 0; frame < 120; frame++)
        {
            if (frame == 30) Scatter();
            if (frame == 60) Transpose();
            Shake();
            // Must come after the layout changes and before the step, so that both sides judge the
            // same positions.
            int expected = CountOverlappingTriggerPairs(all);
            scene.Step(Dt);
            Assert.Equal(expected, scene.Physics.TriggerOverlapCount);
        }
        // Guards against an empty success: if hardly anything overlapped, the comparisons above
        // would hold with 0 on both sides.
        Assert.True(counters.Sum(c => c.Entries) > 100);

        Collider2D Make()
        {
            // About one collider in three hangs under a moving parent, so its world position
            // changes even when its own transform is left alone.
            var parent = rng.Next(3) == 0 ? parents[rng.Next(parents.Count)] : null;
            var obj = scene.CreateObject("c", parent);
            obj.Transform.LocalPosition = new Vector3(rng.NextSingle() * width, rng.NextSingle() * height, 0);
            obj.Transform.LocalRotation = rng.NextSingle() * 360;
            Collider2D c;
            if (rng.Next(2) == 0)
            {
                var box = obj.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.2f + rng.NextSingle(), 0.2f + rng.NextSingle());
                c = box;
            }
            else
            {
                var polygon = obj.AddComponent<PolygonCollider2D>();
                var points = new Vector2[3 + rng.Next(6)];
                for (int k = 0; k < points.Length; k++) points[k] = new Vector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f) * 1.2f;
                polygon.Points = points;
                c = polygon;
            }
            c.IsTrigger = rng.Next(10) < 3;
            counters.Add(obj.AddComponent<Counter>());
            return c;
        }

        void Shake()
        {
            foreach (var p in parents)
                p.Transform.LocalPosition += new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 0) * 0.2f;
            // Replacements are appended to the list inside the loop. The count is fixed first, so
            // they are not shaken in the frame that made them.
            int count = all.Count;
            for (int i = 0; i < count; i++)
            {
                var c = all[i];
                if (!c.IsAlive) continue;
                var t = c.Transform;
                // One roll in 0..999 picks at most one change: below 300 is a small drift (30 %),
                // 300 to 319 a jump (2 %), and 375 or more leaves the collider as it is. A roll of
                // 368 or 369 resizes a box, while a polygon falls through to the last branch and
                // is replaced.
                int roll = rng.Next(1000);
                if (roll < 300) t.LocalPosition += new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, 0) * 0.3f;
                else if (roll < 320) t.LocalPosition = new Vector3(rng.NextSingle() * width, rng.NextSingle() * height, 0);
                else if (roll < 340) t.LocalRotation += 20;
                else if (roll < 350) c.Enabled = !c.Enabled;
                else if (roll < 355) c.GameObject.SetActive(!c.GameObject.ActiveSelf);
                else if (roll < 365) c.IsTrigger = !c.IsTrigger;
                else if (roll < 368) c.Offset = new Vector2(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f);
                else if (roll < 370 && c is BoxCollider2D box) box.Size = new Vector2(0.2f + rng.NextSingle(), 0.2f + rng.NextSingle());
                else if (roll < 375)
                {
                    Component.Destroy(c.GameObject);
                    all.Add(Make());
                }
            }
        }

        void Scatter()
        {
            foreach (var c in all)
                if (c.IsAlive) c.Transform.LocalPosition = new Vector3(rng.NextSingle() * width, rng.NextSingle() * height, 0);
        }

        // Swaps x and y of the local positions and then the captured width and height, so later
        // jumps and new colliders use the turned layout: 6 by 200 becomes 200 by 6.
        void Transpose()
        {
            foreach (var c in all)
            {
                var p = c.Transform.LocalPosition;
                if (c.IsAlive) c.Transform.LocalPosition = new Vector3(p.Y, p.X, 0);
            }
            (width, height) = (height, width);
        }
    }

    /// <summary>
    /// Tests every pair of live, active colliders once (j starts after i) and counts those with at
    /// least one trigger, different objects and overlapping outlines. Bodies need no check, as no
    /// object here gets one.
    /// </summary>
    static int CountOverlappingTriggerPairs(List<Collider2D> all)
    {
        var live = new List<(Collider2D Collider, Vector2[] Outline)>();
        foreach (var c in all)
            if (c.IsAlive && c.IsActiveAndEnabled) live.Add((c, OutlineOf(c)));
        int pairs = 0;
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var (a, b) = (live[i].Collider, live[j].Collider);
                if ((a.IsTrigger || b.IsTrigger) && a.GameObject != b.GameObject && Overlap(live[i].Outline, live[j].Outline)) pairs++;
            }
        return pairs;
    }

    // The reference works from the transforms directly, so a stale cache in the world cannot agree with it.
    static Vector2[] OutlineOf(Collider2D c)
    {
        Vector2[] local;
        // A box gives its four corners in order around the centre. A polygon's Points read back as
        // a convex hull, which the edge test below relies on.
        if (c is BoxCollider2D box)
        {
            var h = box.Size / 2;
            local = new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), h, new Vector2(-h.X, h.Y) };
        }
        else local = ((PolygonCollider2D)c).Points;
        var m = c.Transform.LocalToWorld;
        return local.Select(p => Vector2.Transform(p + c.Offset, m)).ToArray();
    }

    /// <summary>
    /// Separating axis test for convex outlines: they overlap unless an edge normal of either one
    /// parts them. Both sets of edges are needed, since a corner of one may face an edge of the
    /// other.
    /// </summary>
    static bool Overlap(Vector2[] a, Vector2[] b) => !Separates(a, a, b) && !Separates(b, a, b);

    static bool Separates(Vector2[] edgesOf, Vector2[] a, Vector2[] b)
    {
        for (int i = 0; i < edgesOf.Length; i++)
        {
            var e = edgesOf[(i + 1) % edgesOf.Length] - edgesOf[i];
            var axis = new Vector2(-e.Y, e.X);
            // Two equal neighbouring corners give a zero axis, on which every point projects to 0;
            // 0 <= 0 would then pass for a gap.
            if (axis == Vector2.Zero) continue;
            // The <= makes mere touching no overlap: outlines that end and begin at 1 are
            // separate. The axis need not have length 1, because both projections scale alike.
            if (a.Max(p => Vector2.Dot(p, axis)) <= b.Min(p => Vector2.Dot(p, axis))) return true;
            if (b.Max(p => Vector2.Dot(p, axis)) <= a.Min(p => Vector2.Dot(p, axis))) return true;
        }
        return false;
    }
}
