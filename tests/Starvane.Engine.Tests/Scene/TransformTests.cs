/*
 * Checks how a transform combines with its parents, what reparenting keeps or changes, and how the
 * hierarchy affects sibling order and activity. The tests set local values and compare the world
 * results, using Near for positions.
 */
using System.Numerics;

namespace Starvane.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Rotation goes through sine and cosine, so positions are compared by distance and not for
    /// exact equality.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_rotation_scale_and_translation()
    {
        var scene = TestScenes.New();
        var parent = scene.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = scene.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0) becomes (2, 0), turned by 90
        // degrees (0, 2), and moved by (1, 2) it is (1, 4).
        Near(new Vector3(1, 4, 0), child.Transform.Position);

        parent.Transform.LocalPosition = Vector3.Zero;   // children see the change
        Near(new Vector3(0, 2, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        var scene = TestScenes.New();
        var a = scene.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(5, 0, 0);
        a.Transform.LocalRotation = 30;
        var b = scene.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(1, 1, 0);

        // The world pose stays by default, so the local rotation has to become -30 to cancel the
        // parent's 30.
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 1, 0), b.Transform.Position);
        Assert.Equal(0f, b.Transform.Rotation, 3);

        var c = scene.CreateObject("c");
        c.Transform.LocalPosition = new Vector3(1, 1, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // Here the local values stay, so (1, 1) is now read in the space of a and lands near
        // (5.37, 1.37).
        Near(a.Transform.TransformPoint(new Vector3(1, 1, 0)), c.Transform.Position);
    }

    [Fact]
    public void Sibling_order_moves_and_parenting_under_an_inactive_object_deactivates()
    {
        var scene = TestScenes.New();
        var menu = scene.CreateObject("menu");
        var a = scene.CreateObject("a", menu);
        var b = scene.CreateObject("b", menu);
        a.Transform.SetAsLastSibling();
        Assert.Equal(new[] { b.Transform, a.Transform }, new[] { menu.Transform.GetChild(0), menu.Transform.GetChild(1) });

        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        // Added while b is still active, so the Probe is awake and has something to disable when b
        // moves.
        var p = b.AddComponent<Probe>();
        b.Transform.SetParent(hidden.Transform);
        Assert.False(b.ActiveInHierarchy);
        Assert.Equal("p.OnDisable", p.Journal[^1]);
    }
}
