/*
 * Assembles the ship in two stages. Build makes the lasting part, three nested objects: the
 * controller carries the vertical movement, the amortization the horizontal, and the ship base the
 * rigidbody, collision detector and explosion. VisualTemplate describes the replaceable look,
 * which ShipController.SetShipAppearance instantiates under the ship base, so Build alone shows no
 * ship. Other classes find the pieces again by tag, child index or child name, so these must stay
 * in step with them.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Ship;

/// <summary>The ship controller hierarchy and the ship visual template.</summary>
internal static class ShipBuilder
{
    /// <summary>
    /// The middle of the drawing order: trail 19, body 20, details and sticker 21, armour rings 22,
    /// explosion 25.
    /// </summary>
    const int ShipOrder = 20;
    /// <summary>
    /// Relative to the armour ring, its parent, so the scales multiply: 1.3 * 1.25 = 1.625 in the
    /// visual's units.
    /// </summary>
    const float JumpRingScale = 1.25f;
    const float RecoveryBlink = 2.0f;
    // The armour ring's size in the visual's units, a little wider than the ship.
    const float ShieldSize = 1.3f;
    // The sticker sits on the hull below the cockpit, under a third of the ship wide.
    const float StickerScale = 0.47f;
    const float StickerY = -0.12f;

    /// <summary>ship controller ("ship_controller") → amortization ("ship_amortization") → ship base ("ship").</summary>
    public static ShipController Build(Scene scene)
    {
        var controllerObject = scene.CreateObject("ship controller");
        controllerObject.Tag = Tags.ShipController;
        controllerObject.Transform.Position = new Vector3(0f, WorldLayout.ShipRestY, 0f);

        // The sideways offset lives here and the height on the parent, so ShipController.Reset
        // sets the parent's Y and zeroes this object's local X.
        var amortization = scene.CreateObject("ship amortization", controllerObject);
        amortization.Tag = Tags.ShipAmortization;

        var shipBase = scene.CreateObject("ship base", amortization);
        // ShipController.Awake finds this object by its tag and throws without it.
        shipBase.Tag = Tags.Ship;
        shipBase.AddComponent<Rigidbody2D>();
        shipBase.AddComponent<ShipCollisionDetector>();
        Explosion(shipBase);

        var horizontal = amortization.AddComponent<HorizontalController>();
        horizontal._ship = shipBase;
        horizontal.reach = WorldLayout.HalfWidth;

        var vertical = controllerObject.AddComponent<VerticalController>();
        var ship = controllerObject.AddComponent<ShipController>();
        ship._shipTemplate = VisualTemplate();
        ship.verticalController = vertical;
        return ship;
    }

    static void Explosion(GameObject shipBase)
    {
        // The particles sit on the ship base because CollisionWithEnemy deactivates the visual
        // just before it plays them.
        var explosion = shipBase.AddComponent<ParticleSystem>();
        explosion.Material.MainTexture = Art.Texture(Art.Shard);
        explosion.Looping = false;
        explosion.PlayOnAwake = false;
        // CollisionWithEnemy adds a 0.3 margin and returns 1.5 as the wait before a reset. The
        // second burst starts at 0.08 and lives 0.9, so it is gone by about 0.98.
        explosion.Duration = 1.2f;
        explosion.RateOverTime = 0f;
        // With a zero rate only the bursts emit: 36 + 18 = 54 particles, under the limit of 64.
        explosion.AddBurst(0f, 36);
        explosion.AddBurst(0.08f, 18);
        explosion.Shape = ParticleShape.Circle;
        explosion.ShapeRadius = 0.15f;
        explosion.StartSpeed = 3.2f;
        explosion.StartSize = 0.22f;
        explosion.StartLifetime = 0.9f;
        explosion.StartColor = new Color(1f, 0.75f, 0.4f);
        explosion.EndTint = new Color(1f, 0.25f, 0.15f);
        explosion.SimulationSpace = ParticleSpace.World;
        explosion.MaxParticles = 64;
        explosion.SortingOrder = ShipOrder + 5;
    }

    /// <summary>
    /// The visual made fresh for each run and continue: details and lights (tinted) on the root,
    /// the body picture on child 0, the glows, the recovery blink and the trail.
    /// </summary>
    public static Template VisualTemplate() => new("ship visual", root =>
    {
        // SetShipAppearance resets the position and rotation of a new visual but not its scale, so
        // this one holds.
        root.Transform.LocalScale = new Vector3(WorldLayout.ShipScale, WorldLayout.ShipScale, 1f);
        var details = root.AddComponent<SpriteRenderer>();
        details.SortingOrder = ShipOrder + 1;
        // Must be the first child made: ShipLightsController.Awake takes child 0 as the body, and
        // the recovery clip addresses it by this name.
        var body = Pieces.Child(root, "body");
        var bodySprite = body.AddComponent<SpriteRenderer>();
        bodySprite.SortingOrder = ShipOrder;
        var sticker = Pieces.Child(root, ShipAppearanceLoader.StickerChild, 0f, StickerY);
        sticker.Transform.LocalScale = new Vector3(StickerScale, StickerScale, 1f);
        var stickerSprite = sticker.AddComponent<SpriteRenderer>();
        stickerSprite.SortingOrder = ShipOrder + 1;
        stickerSprite.Enabled = false;

        var lightsGlow = root.AddComponent<SpriteGlow>();
        lightsGlow.OutlineWidth = 2;
        lightsGlow.GlowBrightness = 1.6f;
        var bodyGlow = body.AddComponent<SpriteGlow>();
        bodyGlow.OutlineWidth = 0;
        // The armour of a slow-down: gold against the cyan lights, so it shows at a glance.
        bodyGlow.GlowColor = new Color(1f, 0.82f, 0.25f);

        var shieldObject = Pieces.Child(root, "armour shield");
        shieldObject.Transform.LocalScale = new Vector3(ShieldSize, ShieldSize, 1f);
        var ring = Pieces.AddSprite(shieldObject, Art.Ring, ShipOrder + 2, Vector2.One);
        ring.Color = new Color(1f, 0.82f, 0.25f, 0.85f);
        ring.Enabled = false;
        // A jump's armour: wider, pale cyan, breathing, unlike the slow-down's steady gold.
        var jumpObject = Pieces.Child(shieldObject, "jump ring");
        jumpObject.Transform.LocalScale = new Vector3(JumpRingScale, JumpRingScale, 1f);
        var jumpRing = Pieces.AddSprite(jumpObject, Art.Ring, ShipOrder + 2, Vector2.One);
        jumpRing.Color = new Color(0.6f, 0.95f, 1f, 0.7f);
        jumpRing.Enabled = false;
        var shield = shieldObject.AddComponent<ArmorShield>();
        shield.armor = bodyGlow;
        shield.ring = ring;
        shield.jumpRing = jumpRing;

        root.AddComponent<ShipAppearanceLoader>();
        var animator = root.AddComponent<Animator>();
        var lights = root.AddComponent<ShipLightsController>();
        lights.lights = lightsGlow;
        lights.body = bodyGlow;
        lights.animator = animator;
        animator.Controller = RecoveryController();

        var trailObject = Pieces.Child(root, "trail", 0f, -0.45f);
        var line = trailObject.AddComponent<LineRenderer>();
        line.StartWidth = 0.22f;
        line.EndWidth = 0f;
        line.StartColor = new Color(0.6f, 0.95f, 1f, 0.7f);
        line.EndColor = new Color(0.3f, 0.5f, 1f, 0f);
        line.SortingOrder = ShipOrder - 1;
        line.Material.MainTexture = Art.Texture(Art.Trail);
        var trail = trailObject.AddComponent<ShipTrailRenderer>();
        trail.lifetime = 0.5f;
        trail.minimumVertexDistance = 0.08f;
        // ShipTrailRenderer subtracts this, so points drift down 4 units a second, about 2 units
        // in their lifetime. Behind a resting ship at 60 frames a second they move 0.067 a frame,
        // so a point is added every second frame, when 0.133 exceeds the 0.08 minimum.
        trail.velocity = new Vector3(0f, 4f, 0f);
    });

    // The body blinks while the ship is protected after a continue, then hands the tag back.
    static AnimatorController RecoveryController()
    {
        var keys = new List<(float, float)>();
        const int blinks = 8;
        // Nine keys 0.25 seconds apart: alpha 1 at 0, 0.25 at 0.25, 1 at 0.5 and so on. The even
        // blink count puts the last key, i = 8 at 2.0, on alpha 1, so the ship ends opaque.
        for (int i = 0; i <= blinks; i++) keys.Add((RecoveryBlink * i / blinks, i % 2 == 0 ? 1f : 0.25f));
        // The end event names a method of ShipLightsController, which shares the root with the
        // animator.
        var blink = new AnimationClip("recovery", RecoveryBlink)
            .Animate("body", AnimatedProperty.Alpha, AnimationCurve.Step(keys.ToArray()))
            .Animate("", AnimatedProperty.Alpha, AnimationCurve.Step(keys.ToArray()))
            .AtEnd(nameof(ShipLightsController.RecoveryAnimationEnd));
        return AnimatorController.Build("ship")
            .State("idle")
            .State("recovery", blink)
            .Transition("idle", "recovery", AnimatorCondition.Trigger(ShipTriggers.RecoveryComedy))
            .Transition("recovery", "idle", AnimatorCondition.AtEnd)
            .Create();
    }
}
