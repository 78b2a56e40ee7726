/*
 * Assembles the demo world in one pass and leaves the motion to behaviours attached along the way.
 * Build opens the scene's build scope, and BuildAll calls one builder per feature, each making its
 * objects through AddSprite and AddLine, which also keep the counts shown in the caption.
 * DemoScroller moves stars, grid, hexes and pills, while DemoWave and DemoShip rewrite the points
 * of their lines. Pictures come through Shipped, with a drawn shape or null when one is missing.
 * One seeded random generator is shared, so the order of the builders affects where things land.
 */
using System.Numerics;

namespace Starvane.Demo;

/// <summary>
/// A scene that shows every drawing feature at once: a scrolling star field, pills and hexagons,
/// neon lines, a ship with a glowing outline, exhaust and spark particles, an electric bolt, bloom
/// and captions. Uses the shipped pictures when they are there, drawn shapes otherwise.
/// </summary>
public sealed class DemoScene
{
    public const int StarCount = 110;
    public const int PillCount = 40;
    public const int HexCount = 6;
    public const int MiniShipCount = 9;

    const string ShipFolder = "[0]Starvane/[4]Ships";
    const string TrackFolder = "[0]Starvane/[2]Track";
    const string EffectsFolder = "[0]Starvane/[5]Effects";

    static readonly Color[] Neon =
    {
        Color.FromBytes(255, 64, 200), Color.FromBytes(64, 232, 255), Color.FromBytes(160, 96, 255),
        Color.FromBytes(255, 210, 70), Color.FromBytes(90, 255, 160), Color.FromBytes(255, 110, 90),
    };

    readonly Scene _scene;
    /// <summary>
    /// The fixed seed repeats the same layout on every run. Stars, hexes and pills draw from it in
    /// turn, so an added or removed Range call shifts the values drawn after it.
    /// </summary>
    readonly Random _random = new(7);
    readonly Texture2D _beam = DemoArt.Beam();

    DemoScene(Scene scene) { _scene = scene; }

    public Camera Camera { get; private set; } = null!;
    public Bloom Bloom { get; private set; } = null!;
    public SpriteRenderer Ship { get; private set; } = null!;
    public SpriteGlow ShipGlow { get; private set; } = null!;
    public LightningBolt Bolt { get; private set; } = null!;
    /// <summary>The menu panel; null when the demo was built without it.</summary>
    public DemoMenu? Menu { get; private set; }
    public int SpriteCount { get; private set; }
    public int LineCount { get; private set; }

    /// <summary>
    /// Shared height of the posts, the wall ties and the sparks, so the barrier moves as one.
    /// </summary>
    const float BarrierY = -1.35f;

    /// <summary>Where the glowing ship rests, in world units (the window tests look for its halo).</summary>
    public static readonly Vector2 ShipHome = new(0, -3);

    /// <summary>Builds the demo; without the menu and sound it is the world, captions and bloom only (the render benchmark).</summary>
    public static DemoScene Build(Scene scene, bool withMenu = true, bool withSound = true)
    {
        var demo = new DemoScene(scene);
        scene.MakeCurrent();
        using (scene.Build()) demo.BuildAll(withMenu, withSound);
        return demo;
    }

    void BuildAll(bool withMenu, bool withSound)
    {
        var cam = _scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        Camera = cam.AddComponent<Camera>();
        Camera.BackgroundColor = Color.FromBytes(12, 7, 34);
        Bloom = cam.AddComponent<Bloom>();
        Bloom.Threshold = 0.55f;
        Bloom.Intensity = 1.1f;
        Bloom.Spread = 1.4f;

        BuildStars();
        BuildGrid();
        BuildHexes();
        BuildWalls();
        BuildWaves();
        BuildLanes();
        BuildPills();
        BuildBarrier();
        BuildMiniShips();
        BuildShip();
        BuildSparks();

        var captions = _scene.CreateObject("captions").AddComponent<DemoCaptions>();
        // Has to follow the builders, since they raise the counts. Lines come to 20; sprites to
        // 208 with drawn shapes alone, and up to 218 when the pictures of ship lights are found.
        // The menu comes later and isn't counted.
        captions.Status = $"{SpriteCount} SPRITES  {LineCount} LINES  PARTICLES  BLOOM  GLOW";
        if (withMenu) Menu = DemoMenu.Build(_scene);
        if (withSound) _scene.CreateObject("sounds").AddComponent<DemoSounds>();
    }

    float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    static readonly string[] Png = { ".png" };

    /// <summary>A shipped picture, or null without a complaint in the log (the demo has its own shapes).</summary>
    Sprite? Shipped(string path) =>
        _scene.Resources.ResolveFile(path, Png) is null ? null : _scene.Resources.Load<Sprite>(path);

    /// <summary>
    /// The fallback is passed as a function so that a shape is drawn only when the picture is
    /// missing.
    /// </summary>
    Sprite Picture(string path, Func<Texture2D> fallback) => Shipped(path) ?? new Sprite(fallback());

    /// <summary>A shipped effect picture, or null (particles then use the backend's soft dot).</summary>
    Texture2D? Effect(string name) => Shipped($"{EffectsFolder}/{name}")?.Texture;

    /// <summary>
    /// Orders in use, from back to front: stars -20, grid -15, lanes -12, hexes -10, waves -5,
    /// walls 0, pills 5 and 6, ties 6, bolt 7, posts 8, sparks 9, small ships 10 and 11, burst 12,
    /// shield 17, trail 18, exhaust 19, ship 20 and 21.
    /// </summary>
    SpriteRenderer AddSprite(GameObject obj, Sprite sprite, Color color, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = order;
        SpriteCount++;
        return r;
    }

    /// <summary>
    /// Sets the number of points but not their places; the caller or a behaviour such as DemoWave
    /// has to fill them in.
    /// </summary>
    LineRenderer AddLine(GameObject obj, Color start, Color end, float width, int order, int points)
    {
        var line = obj.AddComponent<LineRenderer>();
        line.StartColor = start;
        line.EndColor = end;
        line.Width = width;
        line.SortingOrder = order;
        line.Material.MainTexture = _beam;
        line.PositionCount = points;
        LineCount++;
        return line;
    }

    void BuildStars()
    {
        var star = new Sprite(DemoArt.Star());
        var field = _scene.CreateObject("stars");
        for (int i = 0; i < StarCount; i++)
        {
            var obj = _scene.CreateObject("star " + i, field);
            // One depth drives size, alpha and speed together, which makes near stars look near:
            // at 0.2 a star has scale 0.76, alpha 0.37 and speed 0.25, at 1 it has 1.8, 0.85 and
            // 0.65.
            float depth = Range(0.2f, 1f);
            obj.Transform.LocalPosition = new Vector3(Range(-2.9f, 2.9f), Range(-5.5f, 5.5f), 0);
            obj.Transform.LocalScale = new Vector3(0.5f + depth * 1.3f);
            // Every fifth star is coloured, and as 5 and 6 share no factor the picks run through
            // the whole palette: star 0 takes entry 0, star 5 entry 5, star 10 entry 4.
            var tint = i % 5 == 0 ? Neon[i % Neon.Length] : Color.FromBytes(200, 210, 255);
            AddSprite(obj, star, tint.WithAlpha(0.25f + 0.6f * depth), -20);
            var s = obj.AddComponent<DemoScroller>();
            s.Speed = 0.15f + depth * 0.5f;
        }
    }

    void BuildGrid()
    {
        var grid = _scene.CreateObject("grid");
        var violet = Color.FromBytes(110, 60, 220, 110);
        for (int i = 0; i < 8; i++)
        {
            var obj = _scene.CreateObject("grid line " + i, grid);
            obj.Transform.LocalPosition = new Vector3(0, -5.5f + i * 11f / 8f, 0);
            var line = AddLine(obj, violet, violet, 0.05f, -15, 2);
            // Local points, so that the line follows its object as DemoScroller moves it.
            line.UseWorldSpace = false;
            line.SetPosition(0, new Vector3(-2.6f, 0, 0));
            line.SetPosition(1, new Vector3(2.6f, 0, 0));
            var s = obj.AddComponent<DemoScroller>();
            s.Speed = 0.9f;
        }
    }

    void BuildHexes()
    {
        var hex = new Sprite(DemoArt.HexRing());
        for (int i = 0; i < HexCount; i++)
        {
            var obj = _scene.CreateObject("hex " + i);
            // Even hexes go left and odd ones right, which keeps their centres at least 1.2 from
            // the middle.
            obj.Transform.LocalPosition = new Vector3(i % 2 == 0 ? Range(-2.2f, -1.2f) : Range(1.2f, 2.2f), -4.5f + i * 1.9f, 0);
            obj.Transform.LocalScale = new Vector3(Range(1.2f, 2.2f));
            AddSprite(obj, hex, Neon[(i + 2) % Neon.Length].WithAlpha(0.28f), -10);
            var s = obj.AddComponent<DemoScroller>();
            s.Speed = 0.35f;
            s.Spin = (i % 2 == 0 ? 1 : -1) * Range(8f, 20f);
        }
    }

    void BuildWalls()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var obj = _scene.CreateObject(side < 0 ? "left wall" : "right wall");
            var color = side < 0 ? Neon[0] : Neon[1];
            var line = AddLine(obj, color, color.WithAlpha(0.5f), 0.12f, 0, 2);
            // The barrier's ties end at this same 2.62, so the two have to change together.
            line.SetPosition(0, new Vector3(side * 2.62f, -5.2f, 0));
            line.SetPosition(1, new Vector3(side * 2.62f, 5.2f, 0));
        }
    }

    void BuildWaves()
    {
        for (int i = 0; i < 3; i++)
        {
            var obj = _scene.CreateObject("wave " + i);
            var color = Neon[(i * 2 + 1) % Neon.Length];
            // The 40 points get no positions here; DemoWave reads the count from the line and
            // places them each frame.
            AddLine(obj, color.WithAlpha(0.15f), color, 0.07f, -5, 40);
            var wave = obj.AddComponent<DemoWave>();
            wave.Y = -4.05f - i * 0.22f;
            wave.Amplitude = 0.12f + i * 0.04f;
            wave.Frequency = 1.6f + i * 0.5f;
            wave.Phase = i * 1.3f;
        }
    }

    // Two lane lines running into the distance behind the ship.
    void BuildLanes()
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var obj = _scene.CreateObject("lane");
            var color = Neon[2];
            var line = AddLine(obj, color.WithAlpha(0.55f), color.WithAlpha(0), 0.05f, -12, 2);
            line.EndWidth = 0.015f;
            // The lanes close in from 1.5 to 0.35 off centre while they thin and fade, which gives
            // the look of distance.
            line.SetPosition(0, new Vector3(side * 1.5f, -5.2f, 0));
            line.SetPosition(1, new Vector3(side * 0.35f, -0.9f, 0));
        }
    }

    void BuildPills()
    {
        var glass = Picture(TrackFolder + "/pill_glass", () => DemoArt.Pill());
        var side = Shipped(TrackFolder + "/pill_side");
        var track = _scene.CreateObject("pills");
        for (int i = 0; i < PillCount; i++)
        {
            var obj = _scene.CreateObject("pill " + i, track);
            // Four columns and ten rows. Ten rows of 1.1 make 11, the scroller's default height,
            // so the pattern closes when it wraps; PillCount and the row step have to keep that
            // product. Pill 5 is row 1, column 1: x = -1.8 + 1.2 + sin(0.9) × 0.35 = -0.33, y =
            // -3.9, palette entry 2.
            int row = i / 4, col = i % 4;
            float x = -1.8f + col * 1.2f + MathF.Sin(row * 0.9f) * 0.35f;
            obj.Transform.LocalPosition = new Vector3(x, -5f + row * 1.1f, 0);
            obj.Transform.LocalRotation = Range(-40f, 40f);
            float scale = side is null ? 0.9f : 1.2f;
            obj.Transform.LocalScale = new Vector3(scale);
            var color = Neon[(row + col) % Neon.Length];
            AddSprite(obj, glass, color, 5);
            // The second picture fills half the capsule in a lighter tint.
            var fill = _scene.CreateObject("pill fill", obj);
            if (side is not null) AddSprite(fill, side, Color.Lerp(color, Color.White, 0.4f), 6);
            else
            {
                // Without that picture the same glass is reused, shrunk and set a little lower, to
                // look like a filling inside the pill.
                fill.Transform.LocalScale = new Vector3(0.55f, 0.42f, 1);
                fill.Transform.LocalPosition = new Vector3(0, -0.09f, 0);
                AddSprite(fill, glass, Color.Lerp(color, Color.White, 0.55f), 6);
            }
            var s = obj.AddComponent<DemoScroller>();
            s.Speed = 0.7f;
            s.Spin = (col % 2 == 0 ? 1 : -1) * 25f;
        }
    }

    void BuildBarrier()
    {
        var node = new Sprite(DemoArt.Node());
        var white = Color.FromBytes(230, 240, 255);
        var left = _scene.CreateObject("barrier left");
        left.Transform.LocalPosition = new Vector3(-2.0f, BarrierY, 0);
        AddSprite(left, node, Neon[2], 8);
        var right = _scene.CreateObject("barrier right");
        right.Transform.LocalPosition = new Vector3(2.0f, BarrierY, 0);
        AddSprite(right, node, Neon[2], 8);

        var boltObj = _scene.CreateObject("bolt");
        var line = AddLine(boltObj, white, white, 0.06f, 7, 2);
        line.Material.SetColor(Material.ColorProperty, Color.White);
        Bolt = boltObj.AddComponent<LightningBolt>();
        Bolt.StartObject = left.Transform;
        Bolt.EndObject = right.Transform;
        Bolt.Line = line;
        Bolt.Color = Color.FromBytes(200, 225, 255);
        Bolt.SetSeed(11);

        // Posts tie into the walls.
        foreach (var (post, wallX) in new[] { (left, -2.62f), (right, 2.62f) })
        {
            var tie = _scene.CreateObject("tie", post);
            var tieLine = AddLine(tie, Neon[2], Neon[2].WithAlpha(0.3f), 0.05f, 6, 2);
            // The points are world positions although the tie is a child of its post, so it starts
            // from the post's world position and not from zero.
            tieLine.SetPosition(0, post.Transform.Position);
            tieLine.SetPosition(1, new Vector3(wallX, BarrierY, 0));
        }
    }

    void BuildMiniShips()
    {
        var hangar = _scene.CreateObject("hangar");
        for (int i = 0; i < MiniShipCount; i++)
        {
            var obj = _scene.CreateObject("hangar ship " + (i + 1), hangar);
            var sprite = Picture($"{ShipFolder}/space_ship_{i + 1}", () => DemoArt.Ship());
            // Dividing by the sprite's own height makes each ship 0.42 units tall whatever its
            // picture's size; the lights, as a child, take the same scale.
            float scale = 0.42f / sprite.Size.Y;
            // Nine ships 0.55 apart run from -2.2 to 2.2, so index 4, the one left white below,
            // stands at the centre.
            obj.Transform.LocalPosition = new Vector3(-2.2f + i * 0.55f, 3.45f, 0);
            obj.Transform.LocalScale = new Vector3(scale, scale, 1);
            AddSprite(obj, sprite, i == 4 ? Color.White : Color.FromBytes(150, 140, 210), 10);
            var lights = $"{ShipFolder}/space_ship_{i + 1}_1";
            if (Shipped(lights) is { } detail)
            {
                var d = _scene.CreateObject("lights", obj);
                AddSprite(d, detail, Neon[i % Neon.Length], 11);
            }
        }
    }

    void BuildShip()
    {
        var shipObj = _scene.CreateObject("ship");
        shipObj.Transform.LocalPosition = new Vector3(ShipHome, 0);
        var body = Picture($"{ShipFolder}/space_ship_1", () => DemoArt.Ship());
        float scale = 1.0f / body.Size.Y;
        var visual = _scene.CreateObject("ship visual", shipObj);
        // The scale goes on a child of the ship so that the exhaust and shield, which hang on the
        // ship itself, keep their own sizes.
        visual.Transform.LocalScale = new Vector3(scale, scale, 1);
        Ship = AddSprite(visual, body, Color.White, 20);
        ShipGlow = visual.AddComponent<SpriteGlow>();
        ShipGlow.GlowColor = Neon[1];
        ShipGlow.GlowBrightness = 1.3f;
        ShipGlow.OutlineWidth = 12;
        ShipGlow.AlphaThreshold = 0.5f;

        var lightsPath = $"{ShipFolder}/space_ship_1_1";
        if (Shipped(lightsPath) is { } lights)
        {
            var l = _scene.CreateObject("ship lights", visual);
            AddSprite(l, lights, Neon[0], 21);
        }

        var exhaust = _scene.CreateObject("exhaust", shipObj);
        exhaust.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        exhaust.Transform.LocalRotation = 180;
        var flame = exhaust.AddComponent<ParticleSystem>();
        flame.SetSeed(3);
        flame.Shape = ParticleShape.Cone;
        flame.ConeAngle = 14;
        flame.ShapeRadius = 0.08f;
        flame.RateOverTime = 90;
        flame.StartLifetime = 0.45f;
        flame.StartSpeed = 2.4f;
        flame.StartSize = 0.22f;
        flame.EndSizeFactor = 0.3f;
        flame.StartColor = Color.FromBytes(255, 170, 80);
        flame.EndTint = Color.FromBytes(255, 60, 200);
        // World space leaves the emitted flame where it was as the ship weaves, rather than
        // swinging it along. At 90 a second for 0.45 s, about 40 particles are alive at once.
        flame.SimulationSpace = ParticleSpace.World;
        flame.SortingOrder = 19;
        flame.Material.MainTexture = Effect("glow");

        var shieldObj = _scene.CreateObject("shield", shipObj);
        var shield = AddLine(shieldObj, Neon[1].WithAlpha(0.35f), Neon[0].WithAlpha(0.35f), 0.035f, 17, 7);
        shield.UseWorldSpace = false;
        for (int k = 0; k < 7; k++)
        {
            // The seventh point wraps back to angle 0, as 6 % 6 = 0, and so closes the hexagon.
            float a = (k % 6) * MathF.PI / 3f;
            shield.SetPosition(k, new Vector3(MathF.Cos(a) * 0.72f, MathF.Sin(a) * 0.72f, 0));
        }
        var spin = shieldObj.AddComponent<DemoScroller>();
        // DemoScroller is used for its spin alone; its default speed of 0.5 would pull the shield
        // down off the ship.
        spin.Speed = 0;
        spin.Spin = 30;

        // The trail isn't a child of the ship, since its points are world positions left behind.
        // DemoShip.Start raises their number from 2 to 24, and its Update writes them each frame.
        var trailObj = _scene.CreateObject("trail");
        var trail = AddLine(trailObj, Neon[1].WithAlpha(0.9f), Neon[2].WithAlpha(0), 0.14f, 18, 2);
        trail.EndWidth = 0.02f;
        if (Effect("trail") is { } trailPicture) trail.Material.MainTexture = trailPicture;
        var mover = shipObj.AddComponent<DemoShip>();
        mover.Trail = trail;
    }

    void BuildSparks()
    {
        var sparksObj = _scene.CreateObject("sparks");
        sparksObj.Transform.LocalPosition = new Vector3(0, BarrierY, 0);
        var sparks = sparksObj.AddComponent<ParticleSystem>();
        sparks.SetSeed(5);
        sparks.Shape = ParticleShape.Edge;
        sparks.ShapeRadius = 1.9f;
        sparks.RateOverTime = 30;
        sparks.StartLifetime = 0.7f;
        sparks.StartSpeed = 0.6f;
        sparks.StartSize = 0.09f;
        sparks.GravityModifier = -0.05f;
        sparks.StartColor = Color.FromBytes(180, 210, 255);
        sparks.SortingOrder = 9;
        sparks.Material.MainTexture = Effect("spark");

        var burstObj = _scene.CreateObject("burst");
        burstObj.Transform.LocalPosition = new Vector3(-1.55f, -2.35f, 0);
        var burst = burstObj.AddComponent<ParticleSystem>();
        burst.SetSeed(9);
        burst.Shape = ParticleShape.Circle;
        burst.ShapeRadius = 0.05f;
        // Nothing flows steadily; all 60 particles come from the burst at time 0. They live 0.9 s
        // of the 1.6 s duration, so its last 0.7 s are empty.
        burst.RateOverTime = 0;
        burst.Duration = 1.6f;
        burst.AddBurst(0f, 60);
        burst.StartLifetime = 0.9f;
        burst.StartSpeed = 2.2f;
        burst.StartSize = 0.12f;
        burst.GravityModifier = 0.25f;
        burst.StartColor = Neon[3];
        burst.EndTint = Neon[5];
        burst.SortingOrder = 12;
        burst.Material.MainTexture = Effect("spark");
    }
}
