using Starvane.World;

namespace Starvane.Game.Tests;

/// <summary>Small levels built in code for the run's tests.</summary>
public static class Levels
{
    public static LevelFile Make(float speed, float length, params LevelChild[] children) =>
        new() { name = "test", speed = speed, length = length, start = 6f, children = children };

    public static LevelChild Child(string kind, float x, float y, string tag = "") =>
        new() { kind = kind, position = new[] { x, y }, tag = tag };

    /// <summary>A level with nothing on it, so the ship never meets anything before its end.</summary>
    public static LevelFile Empty(float speed = 1f, float length = 200f) => Make(speed, length);
}
