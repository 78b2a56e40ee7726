/*
 * Checks when a trigger contact is reported, to whom and how often. The tests place colliders,
 * attach an EntryRecorder, step the scene and compare the recorded frames and partners. A contact
 * is reported once when it begins and then stays silent; switching a collider off and on, or
 * changing its trigger mode, makes it report again. Changes made between steps show their effect
 * at the next step, so the number of steps before a change fixes the frame number expected after
 * it.
 */
using System.Numerics;
using static Starvane.Engine.Tests.Physics.PhysicsFixture;

namespace Starvane.Engine.Tests.Physics;

public sealed class TriggerEntryTests
{
    /// <summary>
    /// The test framework creates a new instance for each test case, so each starts with an empty
    /// scene and its first step is frame 1.
    /// </summary>
    readonly Scene _scene = NewScene();

    (BoxCollider2D Trigger, BoxCollider2D Solid, EntryRecorder OnTrigger, EntryRecorder OnSolid) OverlappingPair()
    {
        // The area covers -1 to 1 on both axes and the ship 0 to 1 on x, so they overlap from the
        // first step.
        var trigger = Box(_scene, "area", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var solid = Box(_scene, "ship", new Vector2(0.5f, 0), Vector2.One);
        return (trigger, solid, trigger.Listen(), solid.Listen());
    }

    [Fact]
    public void Overlap_enters_once_on_both_sides_and_stays_silent_while_inside()
    {
        var (trigger, solid, onTrigger, onSolid) = OverlappingPair();

        _scene.StepFrames(5);
        // The ship now covers -0.9 to 0.1 on x and -0.2 to 0.8 on y, still wholly within the area,
        // so the contact never breaks.
        solid.Transform.LocalPosition = new Vector3(-0.4f, 0.3f, 0);   // moving about inside
        _scene.StepFrames(5);

        // The cast gives the tuple the element type of Entries, so that the two sequences compare
        // as the same kind of value.
        Assert.Equal(new[] { (1, (Collider2D)solid) }, onTrigger.Entries);
        Assert.Equal(new[] { (1, (Collider2D)trigger) }, onSolid.Entries);
    }

    public enum SwitchOff { DisableCollider, DeactivateObject, DeactivateParent }

    [Theory]
    [InlineData(SwitchOff.DisableCollider, true)]
    [InlineData(SwitchOff.DisableCollider, false)]
    [InlineData(SwitchOff.DeactivateObject, true)]
    [InlineData(SwitchOff.DeactivateObject, false)]
    [InlineData(SwitchOff.DeactivateParent, true)]
    public void Switching_a_collider_off_and_on_while_overlapping_enters_again(SwitchOff how, bool stepWhileOff)
    {
        var parent = _scene.CreateObject("level");
        var trigger = Box(_scene, "pill", Vector2.Zero, Vector2.One, trigger: true, parent: parent);
        var ship = Box(_scene, "ship", Vector2.Zero, Vector2.One);
        var onShip = ship.Listen();
        _scene.Step(Dt);
        Assert.Equal(1, onShip.Count);

        Set(false);
        // Without these steps the collider goes off and on between two steps, and no step sees it
        // off. A second entry is expected even then, so comparing overlaps from step to step would
        // not be enough.
        if (stepWhileOff) _scene.StepFrames(2);
        Assert.Equal(1, onShip.Count);
        Set(true);
        _scene.StepFrames(3);

        Assert.Equal(2, onShip.Count);
        Assert.Same(trigger, onShip.Entries[1].Other);

        void Set(bool on)
        {
            switch (how)
            {
                case SwitchOff.DisableCollider: trigger.Enabled = on; break;
                case SwitchOff.DeactivateObject: trigger.GameObject.SetActive(on); break;
                case SwitchOff.DeactivateParent: parent.SetActive(on); break;
            }
        }
    }

    [Fact]
    public void Trigger_mode_switched_on_over_a_collider_enters_at_the_next_step()
    {
        // The wall reaches 0.25 and the ship starts at -0.2, so they overlap from the start. Three
        // silent steps show that two solid colliders report nothing, and the entry then comes in
        // frame 4 without any movement.
        var wall = Box(_scene, "side", Vector2.Zero, new Vector2(0.5f, 10));
        var ship = Box(_scene, "ship", new Vector2(0.3f, 0), Vector2.One);
        var onShip = ship.Listen();
        _scene.StepFrames(3);
        Assert.Equal(0, onShip.Count);

        wall.IsTrigger = true;
        _scene.Step(Dt);

        Assert.Equal(new[] { (4, (Collider2D)wall) }, onShip.Entries);
    }

    [Fact]
    public void Changing_mode_rearms_a_pair_that_still_counts()
    {
        var a = Box(_scene, "a", Vector2.Zero, Vector2.One, trigger: true);
        var b = Box(_scene, "b", Vector2.Zero, Vector2.One, trigger: true);
        var onB = b.Listen();
        _scene.Step(Dt);

        // The change of mode gives a second entry in frame 2, although the boxes neither moved nor
        // parted. Frame 3 stays silent, and so does frame 4 after the same value is assigned
        // again.
        a.IsTrigger = false;   // b is still a trigger, so the pair goes on counting
        _scene.StepFrames(2);
        a.IsTrigger = false;   // no change, no re-arm
        _scene.Step(Dt);

        Assert.Equal(new[] { 1, 2 }, onB.Entries.Select(e => e.Frame));
    }

    public enum Reshape { Size, Offset, Points }

    [Theory]
    [InlineData(Reshape.Size)]
    [InlineData(Reshape.Offset)]
    [InlineData(Reshape.Points)]
    public void Trigger_reshaped_over_a_still_collider_enters_at_the_next_step(Reshape how)
    {
        var box = Box(_scene, "barrier", Vector2.Zero, Vector2.One, trigger: true);
        var polygon = _scene.CreateObject("scissors").AddComponent<PolygonCollider2D>();
        polygon.Points = new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(0, 0.5f) };
        polygon.IsTrigger = true;
        // The ship covers 1.5 to 2.5 on x while both triggers end at 0.5, so the first three steps
        // find nothing. It never moves; only the new shape can cause the entry.
        var ship = Box(_scene, "ship", new Vector2(2, 0), Vector2.One);
        var onShip = ship.Listen();
        _scene.StepFrames(3);

        // Each case reaches past the ship's left edge at 1.5: the wider box ends at 2, the shifted
        // one at 0.5 + 1.2 = 1.7, and the polygon's new corner lies at 2. The polygon is still
        // 0.25 high at x = 1.5, so it cuts into the ship's lower left corner.
        switch (how)
        {
            case Reshape.Size: box.Size = new Vector2(4, 1); break;
            case Reshape.Offset: box.Offset = new Vector2(1.2f, 0); break;
            case Reshape.Points: polygon.Points = new[] { new Vector2(-0.5f, -0.5f), new Vector2(2, -0.5f), new Vector2(0, 0.5f) }; break;
        }
        _scene.Step(Dt);

        Assert.Equal(new[] { (4, how == Reshape.Points ? (Collider2D)polygon : box) }, onShip.Entries);
    }

    [Fact]
    public void Solid_pairs_deliver_nothing()
    {
        var a = Box(_scene, "a", Vector2.Zero, Vector2.One);
        var b = Box(_scene, "b", Vector2.Zero, Vector2.One);
        var onA = a.Listen();
        var onB = b.Listen();

        _scene.StepFrames(3);
        // Off and on would make a trigger pair report again, so this shows that a solid pair has
        // nothing to repeat.
        a.Enabled = false;
        a.Enabled = true;
        _scene.StepFrames(3);

        Assert.Equal(0, onA.Count + onB.Count);
        Assert.Equal(0, _scene.Physics.TriggerOverlapCount);
    }

    [Fact]
    public void Entry_reaches_the_nearest_body_above_the_collider()
    {
        // Two bodies are nested, with a plain object between the inner one and the collider. An
        // entry goes to the collider's own object and to the nearest body above it, and the search
        // ends there, so the outer body hears nothing.
        var root = _scene.CreateObject("ship controller");
        root.AddComponent<Rigidbody2D>();
        var shipBase = _scene.CreateObject("ship base", root);
        var body = shipBase.AddComponent<Rigidbody2D>();
        var visual = _scene.CreateObject("visual", shipBase);
        var collider = Box(_scene, "body picture", Vector2.Zero, Vector2.One, parent: visual);
        var onRoot = root.AddComponent<EntryRecorder>();
        var onBase = shipBase.AddComponent<EntryRecorder>();
        var onCollider = collider.Listen();
        var obstacle = Box(_scene, "obstacle", Vector2.Zero, Vector2.One, trigger: true);
        var onObstacle = obstacle.Listen();

        _scene.Step(Dt);

        Assert.Same(body, collider.AttachedRigidbody);
        Assert.Equal(new[] { (1, (Collider2D)obstacle) }, onCollider.Entries);
        Assert.Equal(new[] { (1, (Collider2D)obstacle) }, onBase.Entries);
        Assert.Empty(onRoot.Entries);
        Assert.Equal(new[] { (1, (Collider2D)collider) }, onObstacle.Entries);
    }

    [Fact]
    public void A_collider_on_its_body_object_hears_each_entry_once()
    {
        // Here the collider's object and the body's object are the same, so the two receivers of
        // an entry coincide and must be served only once.
        var ship = Box(_scene, "ship", Vector2.Zero, Vector2.One);
        ship.GameObject.AddComponent<Rigidbody2D>();
        var onShip = ship.Listen();
        Box(_scene, "pill", Vector2.Zero, Vector2.One, trigger: true);

        _scene.StepFrames(2);

        Assert.Equal(1, onShip.Count);
    }

    [Fact]
    public void Colliders_of_one_body_or_one_object_do_not_enter_each_other()
    {
        var ship = _scene.CreateObject("ship");
        ship.AddComponent<Rigidbody2D>();
        // This recorder sits on the body, where entries of the child colliders would arrive too,
        // so an empty list covers the hull, the shield and the second box together.
        var onShip = ship.AddComponent<EntryRecorder>();
        Box(_scene, "hull", Vector2.Zero, Vector2.One, parent: ship);
        Box(_scene, "shield", Vector2.Zero, new Vector2(2, 2), trigger: true, parent: ship);
        var second = ship.AddComponent<BoxCollider2D>();
        second.IsTrigger = true;

        _scene.StepFrames(2);

        Assert.Empty(onShip.Entries);
    }

    [Fact]
    public void Destroyed_collider_leaves_without_a_message_and_its_place_enters_afresh()
    {
        var (trigger, solid, onTrigger, onSolid) = OverlappingPair();
        _scene.Step(Dt);

        Component.Destroy(solid.GameObject);
        _scene.StepFrames(3);
        // Both counts stay at the first entry: the contact's end is not reported. The recorder's
        // list can still be read after its object is destroyed, and the one collider left is the
        // trigger.
        Assert.Equal(1, onTrigger.Count);
        Assert.Equal(1, onSolid.Count);
        Assert.Equal(1, _scene.Physics.ColliderCount);

        // Takes the same place and size as the destroyed ship, so the second entry shows that the
        // old contact is not carried over to the newcomer.
        var next = Box(_scene, "next ship", new Vector2(0.5f, 0), Vector2.One);
        _scene.Step(Dt);
        Assert.Equal(2, onTrigger.Count);
        Assert.Same(next, onTrigger.Entries[1].Other);
        Assert.False(_scene.Physics.OverlapPoint(new Vector2(0.5f, 0)) == solid);
    }

    sealed class Mover : Behaviour
    {
        /// <summary>
        /// Distance added to the local position in every Update, so it is a step per frame and does
        /// not depend on the frame time.
        /// </summary>
        public Vector3 Step;
        protected override void Update() => Transform.LocalPosition += Step;
    }

    [Fact]
    public void Trigger_moved_into_a_collider_enters_on_the_frame_after_the_move_that_made_them_overlap()
    {
        // The trigger's right edge starts 1.05 short of the ship; 0.1 a frame makes them overlap after the 11th move.
        var trigger = Box(_scene, "obstacle", new Vector2(-2.05f, 0), Vector2.One, trigger: true);
        trigger.GameObject.AddComponent<Mover>().Step = new Vector3(0.1f, 0, 0);
        var ship = Box(_scene, "ship", Vector2.Zero, Vector2.One);
        var onShip = ship.Listen();

        _scene.StepFrames(30);

        // Update makes the 11th move in frame 11, yet the entry is dated 12: the overlap pass of a
        // frame works with the positions from before that frame's Update.
        Assert.Equal(new[] { (12, (Collider2D)trigger) }, onShip.Entries);
    }

    /// <summary>
    /// Switches a collider off from inside the callback, while the world is still handing out the
    /// entries of the same step.
    /// </summary>
    sealed class PillTaker : Behaviour
    {
        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (other.CompareTag("pill")) other.Enabled = false;
        }
    }

    [Fact]
    public void A_callback_switching_the_other_collider_off_ends_that_contact_only()
    {
        var ship = Box(_scene, "ship", Vector2.Zero, Vector2.One);
        ship.GameObject.AddComponent<PillTaker>();
        var pill = Box(_scene, "pill", Vector2.Zero, Vector2.One, trigger: true);
        pill.Tag = "pill";
        var onPill = pill.Listen();
        // Pill and portal are both triggers in the same place, so they overlap each other as well
        // as the ship. One entry each means that the ship's contacts arrive while the one between
        // pill and portal is dropped once the pill is off.
        var portal = Box(_scene, "portal", Vector2.Zero, Vector2.One, trigger: true);
        var onPortal = portal.Listen();

        _scene.StepFrames(3);

        Assert.False(pill.Enabled);
        Assert.Equal(1, onPill.Count);      // the pill still hears the contact that took it
        Assert.Equal(1, onPortal.Count);
    }
}
