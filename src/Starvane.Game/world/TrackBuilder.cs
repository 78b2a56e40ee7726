using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.World;

/// <summary>The still pieces of a level: pills, blocks, electric fences, and its tagged areas.</summary>
internal static class TrackBuilder
{
    const int PillOrder = 8;
    const int ObstacleOrder = 10;
    /// <summary>The mint of every pill whose level file names no colour of its own.</summary>
    internal static readonly Color DefaultPillColor = new(0.35f, 1f, 0.85f);

    /// <summary>A pill: glass and filling pictures, a constant glow (child 0) and a burst when taken (child 1).</summary>
    public static void Pill(GameObject root, LevelChild child)
    {
        var color = Color.TryParseHex(child.settings.color, out var c) ? c : DefaultPillColor;
        root.Tag = Tags.Pill;

        var glow = Pieces.Child(root, "glow");
        var light = glow.AddComponent<ParticleSystem>();
        light.Material.MainTexture = Art.Texture(Art.Glow);
        light.Shape = ParticleShape.Circle;
        light.ShapeRadius = 0.02f;
        light.StartSpeed = 0.05f;
        light.StartSize = 0.75f;
        light.StartLifetime = 0.8f;
        light.RateOverTime = 6f;
        light.MaxParticles = 8;
        light.SortingOrder = PillOrder - 1;

        var burst = Pieces.Child(root, "burst");
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.Material.MainTexture = Art.Texture(Art.Spark);
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        sparks.Duration = 0.5f;
        sparks.RateOverTime = 0f;
        sparks.AddBurst(0f, 14);
        sparks.Shape = ParticleShape.Circle;
        sparks.StartSpeed = 2.2f;
        sparks.StartSize = 0.16f;
        sparks.StartLifetime = 0.45f;
        sparks.MaxParticles = 16;
        sparks.SimulationSpace = ParticleSpace.World;
        sparks.SortingOrder = PillOrder + 2;

        var side = Pieces.Child(root, "side");
        var glass = Pieces.AddSprite(root, Art.PillGlass, PillOrder, new Vector2(0.36f, 0.36f));
        var filling = Pieces.AddSprite(side, Art.PillSide, PillOrder + 1, new Vector2(0.24f, 0.24f));
        Pieces.AddTrigger(root, new Vector2(0.4f, 0.4f));

        var pill = root.AddComponent<PillBase>();
        pill.glassSprite = glass;
        pill.sideSprite = filling;
        pill.SetColor(color);
        light.StartColor = color;
        sparks.StartColor = color;
    }

    /// <summary>A still spiked weight.</summary>
    public static void Block(GameObject root, LevelChild child, List<ColorHandler> colored)
    {
        var size = Pieces.Size(child.size, new Vector2(0.7f, 0.7f));
        var sprite = Pieces.AddSpikedWeight(root, size, ObstacleOrder);
        var color = root.AddComponent<ColorHandler>();
        color.obstacleSprites = new[] { sprite };
        colored.Add(color);
    }

    /// <summary>Two posts with a jagged electric line between them; the line is deadly.</summary>
    public static void Fence(GameObject root, LevelChild child, List<ColorHandler> colored)
    {
        var size = Pieces.Size(child.size, new Vector2(1.6f, 0.2f));
        float half = size.X * 0.5f;
        var a = Pieces.Child(root, "post a", -half);
        var postA = Pieces.AddSprite(a, Art.ElectricCenterRight, ObstacleOrder + 1, new Vector2(0.4f, 0.4f));
        var b = Pieces.Child(root, "post b", half);
        var postB = Pieces.AddSprite(b, Art.ElectricCenterLeft, ObstacleOrder + 1, new Vector2(0.4f, 0.4f));

        var spark = Pieces.Child(root, "spark");
        var line = spark.AddComponent<LineRenderer>();
        line.Width = ObstacleBuilder.WireWidth;
        line.SortingOrder = ObstacleOrder + 2;
        line.Material.MainTexture = Art.Texture(Art.Lightning);
        var electric = spark.AddComponent<Electric>();
        electric.transformPointA = a.Transform;
        electric.transformPointB = b.Transform;
        Pieces.AddDeadly(spark, new Vector2(size.X, size.Y));

        var color = root.AddComponent<ColorHandler>();
        color.obstacleSprites = new[] { postA, postB };
        colored.Add(color);
    }

    /// <summary>A trigger area across the whole track with the tag the ship's detector routes.</summary>
    public static void Area(GameObject root, LevelChild child, string tag)
    {
        root.Tag = tag;
        var size = Pieces.Size(child.size, new Vector2(2 * WorldLayout.HalfWidth, WorldLayout.AreaHeight));
        Pieces.AddTrigger(root, size);
    }

    /// <summary>
    /// The portal: its area and a warm gate of soft light with sparkles across the track. Gold and
    /// round, so it reads as the prize it is and not as another white, jagged thing to dodge.
    /// </summary>
    public static void Portal(GameObject root, LevelChild child)
    {
        Area(root, child, Tags.Portal);
        var gate = root.AddComponent<ParticleSystem>();
        gate.Material.MainTexture = Art.Texture(Art.Glow);
        gate.Shape = ParticleShape.Edge;
        gate.ShapeRadius = WorldLayout.HalfWidth;
        gate.StartSpeed = 0.15f;
        gate.StartSize = 0.9f;
        gate.StartLifetime = 1.2f;
        gate.RateOverTime = 36f;
        gate.MaxParticles = 56;
        gate.StartColor = new Color(1f, 0.8f, 0.3f, 0.75f);
        gate.SortingOrder = PillOrder;

        var sparkles = Pieces.Child(root, "sparkles").AddComponent<ParticleSystem>();
        sparkles.Material.MainTexture = Art.Texture(Art.Star);
        sparkles.Shape = ParticleShape.Edge;
        sparkles.ShapeRadius = WorldLayout.HalfWidth;
        sparkles.StartSpeed = 0.5f;
        sparkles.StartSize = 0.28f;
        sparkles.StartLifetime = 0.9f;
        sparkles.RateOverTime = 24f;
        sparkles.MaxParticles = 28;
        sparkles.StartColor = new Color(1f, 0.97f, 0.8f, 1f);
        sparkles.SortingOrder = PillOrder + 1;
    }
}
