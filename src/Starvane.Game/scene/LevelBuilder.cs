/*
 * Wraps a LevelFile in a named template whose callback fills the root object it is given. Build
 * places the root and its movement component first, then walks the children in file order and
 * passes each new object to the piece builder for its kind. The LevelFile is captured, not copied,
 * so it is read whenever the callback runs.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.SceneContent;

/// <summary>Turns a level file into a level template.</summary>
public static class LevelBuilder
{
    public static Template ToTemplate(LevelFile level) => new(level.name, root => Build(root, level));

    static void Build(GameObject root, LevelFile level)
    {
        root.Transform.LocalPosition = new Vector3(0f, level.start, 0f);
        root.AddComponent<Rigidbody2D>();
        // Must exist before the loop, because obstacles, blocks and fences are handed its
        // obstacles collection.
        var platform = root.AddComponent<MovePlatformWithObstacles>();
        platform.parallaxSpeed = level.speed;

        bool hasEnd = false;
        for (int i = 0; i < level.children.Length; i++)
        {
            var child = level.children[i];
            // The index keeps names distinct, as in "pill 0" and "block 1". Both position entries
            // are read unchecked; LevelLoader rejects a level whose position is not two finite
            // numbers.
            var obj = Pieces.Child(root, child.kind + " " + i, child.position[0], child.position[1], child.rotation);
            // A new kind needs a case here as well as an entry in LevelKinds.All.
            switch (child.kind)
            {
                case LevelKinds.Pill: TrackPieces.Pill(obj, child); break;
                case LevelKinds.Pendulum: ObstaclePieces.Pendulum(obj, child, platform.obstacles); break;
                case LevelKinds.Scissors: ObstaclePieces.Scissors(obj, child, platform.obstacles); break;
                case LevelKinds.Barrier: ObstaclePieces.Barrier(obj, child, platform.obstacles); break;
                case LevelKinds.Slider: ObstaclePieces.Slider(obj, child, platform.obstacles); break;
                case LevelKinds.Block: TrackPieces.Block(obj, child, platform.obstacles); break;
                case LevelKinds.Fence: TrackPieces.Fence(obj, child, platform.obstacles); break;
                case LevelKinds.Portal: TrackPieces.Portal(obj, child); break;
                case LevelKinds.LevelEnd: TrackPieces.Area(obj, child, Tags.ChangeLevel); hasEnd = true; break;
                case LevelKinds.CheckPoint: TrackPieces.Area(obj, child, Tags.RecoveryCheckPoint); break;
                case LevelKinds.Area: TrackPieces.Area(obj, child, child.tag); break;
            }
        }

        // Without an end area of its own, the level ends at its length.
        if (!hasEnd)
        {
            var end = Pieces.Child(root, "level end", 0f, level.length);
            // An empty LevelChild carries no size, so the area gets its default one.
            TrackPieces.Area(end, new LevelChild(), Tags.ChangeLevel);
        }
    }
}
