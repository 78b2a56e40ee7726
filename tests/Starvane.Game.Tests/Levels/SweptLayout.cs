using System.Numerics;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Game.Tests.LevelChecks;

/// <summary>
/// A level's obstacles as they move: the level is built from its file into a headless scene, every
/// obstacle is started, and the deadly boxes of each obstacle are recorded, in level units, at
/// regular moments over a few of its cycles.
/// </summary>
internal sealed class SweptLayout
{
    const float Seconds = 8f;
    const int FramesPerSample = 4;

    public sealed class Obstacle
    {
        public required string Name;
        /// <summary>One entry per moment: the deadly boxes, four corners each.</summary>
        public readonly List<Vector2[]> Moments = new();
        public float Bottom = float.PositiveInfinity;
        public float Top = float.NegativeInfinity;
    }

    public readonly List<Obstacle> Obstacles = new();

    public static SweptLayout Record(TestWorld world, LevelFile level)
    {
        var layout = new SweptLayout();
        var root = world.Scene.Instantiate(LevelBuilder.ToTemplate(level));
        // Far above the fixed areas, so only this recording starts and resets the obstacles.
        var origin = new Vector3(0f, 200f, 0f);
        root.Transform.Position = origin;
        root.GetComponent<MovePlatformWithObstacles>()!.parallaxSpeed = 0f;
        world.Step();   // every obstacle takes its rest pose before it is started

        var parts = new List<(Obstacle Obstacle, BoxCollider2D[] Boxes)>();
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).GameObject;
            var boxes = child.GetComponentsInChildren<BoxCollider2D>(includeInactive: true).Where(b => b.GameObject.Tag == "obstacle").ToArray();
            if (boxes.Length == 0) continue;
            var obstacle = new Obstacle { Name = child.Name };
            layout.Obstacles.Add(obstacle);
            parts.Add((obstacle, boxes));
            foreach (var behaviour in child.GetComponentsInChildren<Behaviour>())
                if (behaviour is IResetObstacle reset and not Electriciity) reset.StartAnimation();
        }

        var corners = new Vector2[4];
        int frames = (int)(Seconds * 60f);
        for (int frame = 0; frame < frames; frame++)
        {
            world.Step();
            if (frame % FramesPerSample != 0) continue;
            foreach (var (obstacle, boxes) in parts)
            {
                var live = new List<Vector2>();
                foreach (var box in boxes)
                {
                    if (!box.Enabled || !box.GameObject.ActiveInHierarchy) continue;
                    TrackGaps.Corners(box, corners);
                    foreach (var c in corners)
                    {
                        var p = c - new Vector2(origin.X, origin.Y);
                        live.Add(p);
                        obstacle.Bottom = MathF.Min(obstacle.Bottom, p.Y);
                        obstacle.Top = MathF.Max(obstacle.Top, p.Y);
                    }
                }
                obstacle.Moments.Add(live.ToArray());
            }
        }
        world.Scene.Destroy(root);
        world.Step();
        return layout;
    }

    /// <summary>
    /// Obstacles whose swept heights come within a ship's height of each other: they can close the
    /// track together, at any pairing of their moments, since where each stands in its cycle when
    /// the ship arrives depends on how the player flew.
    /// </summary>
    public List<List<Obstacle>> Neighbourhoods(float shipHeight)
    {
        var sorted = Obstacles.Where(o => o.Top >= o.Bottom).OrderBy(o => o.Bottom).ToList();
        var groups = new List<List<Obstacle>>();
        float top = float.NegativeInfinity;
        foreach (var o in sorted)
        {
            if (groups.Count > 0 && o.Bottom <= top + shipHeight) groups[^1].Add(o);
            else groups.Add(new List<Obstacle> { o });
            top = MathF.Max(groups[^1].Count == 1 ? o.Top : top, o.Top);
        }
        return groups;
    }
}
