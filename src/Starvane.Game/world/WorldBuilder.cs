using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.World;

/// <summary>The fixed parts of the game world: camera, side walls, obstacle areas, portal effect, background.</summary>
internal static class WorldBuilder
{
    const int WallOrder = 15;
    // Over the backdrop's layers, under the track.
    const int VeilOrder = -15;

    public static Camera Camera(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Engine.Camera.MainCameraTag;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = WorldLayout.OrthographicSize;
        camera.BackgroundColor = Color.FromBytes(8, 5, 22);
        obj.AddComponent<CameraFit>().orthographicSize = WorldLayout.OrthographicSize;
        // The track, ship and walls keep to the play field; only the backdrop and its veil reach past the walls.
        camera.ClipHalfWidth = WorldLayout.WallX + WorldLayout.WallWidth * 0.5f;
        camera.ClipFromOrder = VeilOrder + 1;
        var bloom = obj.AddComponent<Bloom>();
        bloom.Intensity = 0.9f;
        bloom.Threshold = 0.55f;
        bloom.Spread = 1.5f;
        // Nothing beside the play field is bright enough to glow (the nebula and the side stars stay under the threshold).
        bloom.HalfWidth = camera.ClipHalfWidth;
        obj.AddComponent<HapticPulseView>().bloom = bloom;
        obj.AddComponent<Animator>().Controller = ShakeCamera.CreateShakeController();
        obj.AddComponent<ShakeCamera>();
        return camera;
    }

    public static ScreenColliderController Walls(Scene scene)
    {
        var walls = scene.CreateObject("side walls");
        var left = Wall(scene, walls, "left wall", -WorldLayout.WallX);
        var right = Wall(scene, walls, "right wall", WorldLayout.WallX);
        Veil(scene, walls, -1);
        Veil(scene, walls, 1);
        var controller = walls.AddComponent<ScreenColliderController>();
        controller.leftSide = left;
        controller.rightSide = right;
        return controller;
    }

    static GameObject Wall(Scene scene, GameObject parent, string name, float x)
    {
        const float height = 2 * WorldLayout.OrthographicSize + 2f;
        var wall = Pieces.Child(parent, name, x);
        wall.Tag = Tags.Side;
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(WorldLayout.WallWidth, height);
        // The strip picture is 5.12 units tall; three of them cover the view.
        for (int i = -1; i <= 1; i++)
        {
            var strip = Pieces.Child(wall, "strip " + (i + 1), 0f, i * 5.12f, x > 0 ? 180f : 0f);
            Pieces.AddSprite(strip, Art.SideWall, WallOrder, new Vector2(WorldLayout.WallWidth, 5.12f));
        }
        return wall;
    }

    /// <summary>
    /// A dark strip from the wall's outer edge to the edge of the backdrop's middle tile, which is as
    /// dark as the tiles beyond it: past the walls the backdrop is dimmed from the wall on.
    /// </summary>
    static void Veil(Scene scene, GameObject parent, int side)
    {
        float inner = WorldLayout.WallX + WorldLayout.WallWidth * 0.5f;
        float outer = BackdropTiles.MiddleHalfWidth;
        var veil = Pieces.Child(parent, side < 0 ? "left veil" : "right veil", side * (inner + outer) * 0.5f);
        veil.Transform.LocalScale = new Vector3(outer - inner, 2 * WorldLayout.OrthographicSize * 1.5f, 1f);
        var sprite = veil.AddComponent<SpriteRenderer>();
        sprite.Sprite = Art.White;
        sprite.SortingOrder = VeilOrder;
        sprite.Color = new Color(0f, 0f, 0f, 1f - BackdropTiles.SideShade);
    }

    /// <summary>The fixed strips above and below the view where obstacles start and are put back to rest.</summary>
    public static void ObstacleAreas(Scene scene)
    {
        var size = new Vector2(2 * WorldLayout.HalfWidth + 2f, WorldLayout.AreaHeight);
        var activator = scene.CreateObject("obstacle activator");
        activator.Tag = Tags.ObstacleActivator;
        activator.Transform.Position = new Vector3(0f, WorldLayout.ActivatorY, 0f);
        Pieces.AddTrigger(activator, size);

        var deactivator = scene.CreateObject("obstacle deactivator");
        deactivator.Tag = Tags.ObstacleDeactivator;
        deactivator.Transform.Position = new Vector3(0f, WorldLayout.DeactivatorY, 0f);
        Pieces.AddTrigger(deactivator, size);
    }

    /// <summary>Sparks rushing down the screen while the ship passes a portal.</summary>
    public static PortalTransition PortalEffect(Scene scene)
    {
        var obj = scene.CreateObject("portal transition");
        obj.Transform.Position = new Vector3(0f, WorldLayout.OrthographicSize + 0.5f, 0f);
        obj.Transform.LocalRotation = 180f;
        // Round sparks rather than streaks: particles turn at random, and a turned streak reads as
        // confetti. Many small fast ones read as the stars rushing past.
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Material.MainTexture = Art.Texture(Art.Spark);
        particles.PlayOnAwake = false;
        particles.Looping = true;
        particles.Shape = ParticleShape.Edge;
        particles.ShapeRadius = WorldLayout.HalfWidth;
        particles.StartSpeed = 14f;
        particles.StartSize = 0.32f;
        particles.EndSizeFactor = 0.5f;
        particles.StartLifetime = 0.85f;
        particles.RateOverTime = 150f;
        particles.MaxParticles = 160;
        particles.SortingOrder = 5;
        var portal = obj.AddComponent<PortalTransition>();
        portal.portalTransitionParticle = particles;
        return portal;
    }

    /// <summary>
    /// Three columns of two layers each, from the deep nebula to the star field in front. Beside the
    /// track the nebula and the stars are laid as the frame is presented (a screen's width of copies
    /// would cost passes of their own); the streaks are too faint there to be missed.
    /// </summary>
    public static Background[] Backgrounds(Scene scene)
    {
        var deep = Column(scene, "background deep", Art.Deep, ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_1, 0.25f, -40);
        var lines = Column(scene, "background lines", Art.DeepLines, ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_2_LINES, 0.6f, -30);
        var stars = Column(scene, "background stars", Art.Stars, ColoredBase.BackgroundType.PARALLAX_BACKGROUND_STARS, 1.1f, -20);
        SideFill(deep);
        SideFill(stars);
        return new[] { deep, lines, stars };
    }

    // The column's pictures beside the track, dimmed as the copies there are: its first layer's copies, a row apart.
    static void SideFill(Background column)
    {
        var layer = column.GameObject.Transform.GetChild(0).GameObject;
        var fill = column.GameObject.AddComponent<BackdropFill>();
        fill.Source = layer.GetComponent<SpriteRenderer>();
        fill.Spacing = new Vector2(2 * BackdropTiles.MiddleHalfWidth, 2 * WorldLayout.OrthographicSize);
        fill.Tint = BackdropTiles.SideTint;
        fill.InnerHalfWidth = BackdropTiles.MiddleHalfWidth;
    }

    const float SeamOverlap = 0.004f;

    static Background Column(Scene scene, string name, string picture, ColoredBase.BackgroundType kind, float speed, int order)
    {
        const float layerHeight = 2 * WorldLayout.OrthographicSize;
        var column = scene.CreateObject(name);
        var tiles = new BackdropTiles[2];
        for (int i = 0; i < 2; i++)
        {
            var layer = Pieces.Child(column, "layer " + i, 0f, i * layerHeight);
            // A hair taller than their spacing, so the seam between two tiles never opens onto the clear colour.
            layer.Transform.LocalScale = new Vector3(1f, 1f + SeamOverlap, 1f);
            var sprite = Pieces.AddSprite(layer, picture, order, new Vector2(2 * WorldLayout.HalfWidth, layerHeight));
            tiles[i] = layer.AddComponent<BackdropTiles>();
            tiles[i].Build(sprite, new Vector2(sprite.Sprite!.Size.X * layer.Transform.LocalScale.X, layerHeight));
        }
        var background = column.AddComponent<Background>();
        foreach (var t in tiles) t.column = background;
        background.background = kind;
        background.parallaxSpeed = speed;
        return background;
    }
}
