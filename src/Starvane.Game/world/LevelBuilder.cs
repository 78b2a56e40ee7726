/*
 * Wraps a level file in a named template whose callback, Build, fills a given root object.
 * ToTemplate creates no objects itself; the work happens when the template runs the callback.
 * Build first sets up the root and its moving platform, then walks the children in file order and
 * hands each to TrackBuilder or ObstacleBuilder by its kind. It finishes by making sure the level
 * has an end area.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.World;

/// <summary>Turns a level file into a level template.</summary>
public static class LevelBuilder
{
    /// <summary>
    /// The callback holds on to the level and reads it on each run, so later changes to its data
    /// would show in the next build.
    /// </summary>
    public static Template ToTemplate(LevelFile level) => new(level.name, root => Build(root, level));

    static void Build(GameObject root, LevelFile level)
    {
        root.Transform.LocalPosition = new Vector3(0f, level.start, 0f);
        root.AddComponent<Rigidbody2D>();
        // Has to exist before the children are built, because the obstacle, block and fence
        // builders receive its obstacles collection.
        var platform = root.AddComponent<MovePlatformWithObstacles>();
        platform.parallaxSpeed = level.speed;

        // Set only by the LevelEnd kind; an Area child tagged ChangeLevel does not count, and the
        // closing area is still added.
        bool hasEnd = false;
        for (int i = 0; i < level.children.Length; i++)
        {
            var child = level.children[i];
            // The index keeps names apart among children of one kind: the third child ends in "
            // 2". Position needs at least two entries, x then y.
            var obj = Pieces.Child(root, child.kind + " " + i, child.position[0], child.position[1], child.rotation);
            switch (child.kind)
            {
                case LevelKinds.Pill: TrackBuilder.Pill(obj, child); break;
                case LevelKinds.Pendulum: ObstacleBuilder.Pendulum(obj, child, platform.obstacles); break;
                case LevelKinds.Scissors: ObstacleBuilder.Scissors(obj, child, platform.obstacles); break;
                case LevelKinds.Barrier: ObstacleBuilder.Barrier(obj, child, platform.obstacles); break;
                case LevelKinds.Slider: ObstacleBuilder.Slider(obj, child, platform.obstacles); break;
                case LevelKinds.Block: TrackBuilder.Block(obj, child, platform.obstacles); break;
                case LevelKinds.Fence: TrackBuilder.Fence(obj, child, platform.obstacles); break;
                case LevelKinds.Portal: TrackBuilder.Portal(obj, child); break;
                case LevelKinds.LevelEnd: TrackBuilder.Area(obj, child, Tags.ChangeLevel); hasEnd = true; break;
                case LevelKinds.CheckPoint: TrackBuilder.Area(obj, child, Tags.RecoveryCheckPoint); break;
                case LevelKinds.Area: TrackBuilder.Area(obj, child, child.tag); break;
            }
        }

        // Without an end area of its own, the level ends at its length.
        if (!hasEnd)
        {
            // Placed at x 0 with the level's length as y, so a length of 120 puts it at y 120.
            var end = Pieces.Child(root, "level end", 0f, level.length);
            TrackBuilder.Area(end, new LevelChild(), Tags.ChangeLevel);
        }
    }
}
