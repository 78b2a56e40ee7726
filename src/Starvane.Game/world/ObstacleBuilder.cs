/*
 * Assembles each moving or electric obstacle under a root object the caller supplies: child
 * objects, sprites, trigger boxes, and the component that runs it. The moving ones get an Animator
 * whose controller comes from ObstacleAnimations, and its clips find their target by child name,
 * so names here and there must agree. The root's own trigger leaves the tag alone, while the parts
 * that kill are tagged through Pieces.AddDeadly. Each method also adds its colour handlers to the
 * caller's list.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.World;

/// <summary>The animated obstacles of a level: pendulums, scissors, sliders and electric barriers.</summary>
internal static class ObstacleBuilder
{
    const int ObstacleOrder = 10;
    /// <summary>Thick enough that the bolt reads as deadly at a glance, not as a thread.</summary>
    internal const float WireWidth = 0.2f;
    const float ArmLength = 2.2f;
    /// <summary>
    /// The pivot sits this far below the rod's top end, so the weight hangs 2.2 - 0.1 = 2.1 from
    /// the pivot.
    /// </summary>
    const float ArmPivotFromTop = 0.1f;
    const float BladeLength = 3.2f;
    /// <summary>
    /// Distance from the blade's outer end to its hinge; the picture runs from 0.3 behind the hinge
    /// to 2.9 in front of it.
    /// </summary>
    const float BladeHubFromEnd = 0.3f;

    /// <summary>A pivot with an arm and a spiked weight at its end; the arm swings or turns.</summary>
    public static void Pendulum(GameObject root, LevelChild child, List<ColorHandler> colored)
    {
        // Zero, the value of an absent setting, and negative periods both take the default.
        float period = child.settings.period > 0 ? child.settings.period : 2.4f;
        float reach = ArmLength - ArmPivotFromTop;
        // A square around the pivot that holds the weight at every angle: 2 * 2.1 + 0.8 = 5.0 a
        // side, so 2.5 each way against the 2.4 the weight's lower edge reaches.
        Pieces.AddTrigger(root, new Vector2(2 * reach + 0.8f, 2 * reach + 0.8f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = ObstacleAnimations.Pendulum(period);
        var pendulum = root.AddComponent<Pendulum>();
        pendulum.animator = animator;
        pendulum.type = (AnimationType)child.settings.type;

        // The swing and spin clips rotate the child called "arm"; rod and weight hang below it and
        // turn with it.
        var arm = Pieces.Child(root, "arm");
        // Shifts the rod down by 1.1 - 0.1 = 1.0, so it spans from 0.1 above the pivot to 2.1
        // below, ending at the weight's centre.
        var rod = Pieces.Child(arm, "rod", 0f, -(ArmLength * 0.5f - ArmPivotFromTop));
        var rodSprite = Pieces.AddSprite(rod, Art.PendulumArm, ObstacleOrder, new Vector2(0.12f, ArmLength));
        Pieces.AddDeadly(rod, new Vector2(0.1f, ArmLength - 0.3f));
        var weight = Pieces.Child(arm, "weight", 0f, -reach);
        var weightSprite = Pieces.AddSprite(weight, Art.PendulumWeight, ObstacleOrder + 1, new Vector2(0.6f, 0.6f));
        Pieces.AddDeadly(weight, new Vector2(0.56f, 0.56f));

        var color = root.AddComponent<ColorHandler>();
        color.obstacleSprites = new[] { rodSprite, weightSprite };
        colored.Add(color);
    }

    /// <summary>Two blades hinged at the walls that close towards the centre, leaving a gap, and open again.</summary>
    public static void Scissors(GameObject root, LevelChild child, List<ColorHandler> colored)
    {
        float period = child.settings.period > 0 ? child.settings.period : 2.0f;
        float gap = child.settings.gap > 0 ? child.settings.gap : 1.2f;
        float hub = WorldLayout.HalfWidth - 0.25f;
        float reach = BladeLength - 2 * BladeHubFromEnd;
        // Finds the angle at which the point 2.6 along the blade lies half a gap from the centre
        // line: its sideways distance from the hub is reach * cos(angle). If hub - gap / 2 is 1.3,
        // the ratio is 0.5 and the angle 60 degrees. The clamp keeps Acos from giving NaN when the
        // distance exceeds the reach; the blade then closes to 0 degrees, level across the track.
        float closed = MathF.Acos(Math.Clamp((hub - gap * 0.5f) / reach, -1f, 1f)) * 180f / MathF.PI;
        const float open = 72f;

        // The blades open upwards from the hinges, so the box is raised: 3.2 tall around 1.3, it
        // runs from 0.3 below the hinges to 2.9 above.
        Pieces.AddTrigger(root, new Vector2(2 * WorldLayout.HalfWidth, reach + 0.6f), new Vector2(0f, reach * 0.5f));
        var scissors = root.AddComponent<Scissors>();
        var left = Blade(root, "left blade", -hub, open, closed, period, Art.ScissorsBladeLeft, colored);
        // The right blade mirrors the left, so both its angles change sign.
        var right = Blade(root, "right blade", hub, -open, -closed, period, Art.ScissorsBladeRight, colored);
        scissors.leftSide = left;
        scissors.rightSide = right;
    }

    /// <summary>
    /// Builds one blade on a pivot at x and returns its animator, which Scissors keeps for that
    /// side. The pivot starts at the open angle, the same one the rest clip holds.
    /// </summary>
    static Animator Blade(GameObject root, string name, float x, float open, float closed, float period, string picture, List<ColorHandler> colored)
    {
        float direction = MathF.Sign(-x);   // the left blade points right, the right one left
        var pivot = Pieces.Child(root, name, x, 0f, open);
        // The blade clips animate the path "", the animator's own object, so the animator belongs
        // on the pivot and not on the root.
        var animator = pivot.AddComponent<Animator>();
        animator.Controller = ObstacleAnimations.Blade(period, open, closed);
        // Moves the blade's centre 1.6 - 0.3 = 1.3 from the pivot, which puts the hinge 0.3 inside
        // the blade's outer end.
        var blade = Pieces.Child(pivot, "blade", direction * (BladeLength * 0.5f - BladeHubFromEnd));
        var sprite = Pieces.AddSprite(blade, picture, ObstacleOrder, new Vector2(BladeLength, 0.3f));
        Pieces.AddDeadly(blade, new Vector2(BladeLength - 0.4f, 0.2f));
        var color = pivot.AddComponent<ColorHandler>();
        color.obstacleSprites = new[] { sprite };
        colored.Add(color);
        return animator;
    }

    /// <summary>A spiked weight that slides sideways and back.</summary>
    public static void Slider(GameObject root, LevelChild child, List<ColorHandler> colored)
    {
        float period = child.settings.period > 0 ? child.settings.period : 2.5f;
        float travel = child.settings.travel > 0 ? child.settings.travel : 1.5f;
        var size = Pieces.Size(child.size, new Vector2(0.7f, 0.7f));
        // Covers the whole path, since the body goes as far left as right: with the defaults 2 *
        // 1.5 + 0.7 = 3.7 wide. It sits on the root, which stays still while the body moves.
        Pieces.AddTrigger(root, new Vector2(2 * travel + size.X, size.Y + 0.4f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = ObstacleAnimations.Slider(period, travel);
        var obstacle = root.AddComponent<ResetableObstacle>();
        obstacle.animator = animator;

        // The slider clips move the child called "body" by its local x, so the root keeps the
        // place the level gave it.
        var body = Pieces.Child(root, "body");
        var sprite = Pieces.AddSpikedWeight(body, size, ObstacleOrder);
        var color = root.AddComponent<ColorHandler>();
        color.obstacleSprites = new[] { sprite };
        colored.Add(color);
    }

    /// <summary>
    /// An electric barrier across the track: an emitter on each wall, two centre nodes, and a bolt
    /// with its deadly field on whichever half is live.
    /// </summary>
    public static void Barrier(GameObject root, LevelChild child, List<ColorHandler> colored)
    {
        const float emitterWidth = 0.75f;
        const float nodeX = 0.3f;
        float emitterX = WorldLayout.HalfWidth - emitterWidth * 0.5f;
        // Bolt ends: the emitter's prong tip and the centre node's prong.
        float tipX = WorldLayout.HalfWidth - 138f / 200f;
        // With the node at 0.3 this is 0.1, so the two bolts end 0.2 apart around the centre.
        float nodeTipX = nodeX - 0.2f;

        var electric = root.AddComponent<Electriciity>();
        var leftEmitter = Pieces.Child(root, "left emitter", -emitterX);
        Pieces.AddSprite(leftEmitter, Art.ElectricHalfLeft, ObstacleOrder, new Vector2(emitterWidth, 0.55f));
        var rightEmitter = Pieces.Child(root, "right emitter", emitterX);
        Pieces.AddSprite(rightEmitter, Art.ElectricHalfRight, ObstacleOrder, new Vector2(emitterWidth, 0.55f));

        var centerLeft = Pieces.Child(root, "center left", -nodeX);
        electric.centerLeft = Pieces.AddSprite(centerLeft, Art.ElectricCenterLeft, ObstacleOrder + 1, new Vector2(0.5f, 0.5f));
        var centerRight = Pieces.Child(root, "center right", nodeX);
        electric.centerRight = Pieces.AddSprite(centerRight, Art.ElectricCenterRight, ObstacleOrder + 1, new Vector2(0.5f, 0.5f));

        (electric.leftLithing, electric.leftLineRenderer, electric.leftCollider) = Half(root, "left", -tipX, -nodeTipX);
        (electric.rightLithing, electric.rightLineRenderer, electric.rightCollider) = Half(root, "right", tipX, nodeTipX);
        // The barrier component goes on the list itself; no separate ColorHandler is added here.
        colored.Add(electric);
    }

    /// <summary>
    /// Builds one half's bolt and deadly field between two x positions and hands back the parts the
    /// barrier component holds for that side.
    /// </summary>
    static (LightningBolt, LineRenderer, BoxCollider2D) Half(GameObject root, string side, float fromX, float toX)
    {
        var start = Pieces.Child(root, side + " bolt start", fromX);
        var end = Pieces.Child(root, side + " bolt end", toX);
        var bolt = Pieces.Child(root, side + " bolt");
        var line = bolt.AddComponent<LineRenderer>();
        line.Width = WireWidth;
        line.SortingOrder = ObstacleOrder + 2;
        line.Material.MainTexture = Art.Texture(Art.Lightning);
        var lightning = bolt.AddComponent<LightningBolt>();
        // The bolt's ends are given as transforms of two empty children, both under the root, so
        // they move along with the barrier.
        lightning.StartObject = start.Transform;
        lightning.EndObject = end.Transform;
        lightning.Line = line;
        lightning.Color = Color.White;

        var field = Pieces.Child(root, side + " field", (fromX + toX) * 0.5f);
        // The right half runs from the wall inwards, so toX - fromX is negative there; Abs keeps
        // the box width positive.
        var collider = Pieces.AddDeadly(field, new Vector2(MathF.Abs(toX - fromX), 0.22f));
        return (lightning, line, collider);
    }
}
