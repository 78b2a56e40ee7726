/*
 * Plays scripted frames of pointer reports through PointerFeed into a scene's input and checks the
 * held, pressed and released flags after each step. Play keeps one scene and one feed for the
 * whole script, so a release put off in one frame shows up in a later one. The tests compare the
 * full list, one entry per poll.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

public sealed class PointerFeedTests
{
    // What the window reports each frame: where the pointer is, and whether the button went down or up.
    readonly record struct Poll(float Y, bool Pressed = false, bool Released = false, int Lost = 0);

    static List<(bool Held, bool Down, bool Up, float Y)> Play(params Poll[] polls)
    {
        var scene = new Scene();
        var feed = new PointerFeed(logInput: false);
        var seen = new List<(bool, bool, bool, float)>();
        foreach (var poll in polls)
        {
            // The feed must run before the step: the flags read below are those the step leaves
            // for that frame.
            feed.Frame(scene.Input, new Vector2(270, poll.Y), poll.Pressed, poll.Released, poll.Lost, scene.Log);
            scene.Step(1f / 60);
            var i = scene.Input;
            seen.Add((i.PointerHeld, i.PointerPressedThisFrame, i.PointerReleasedThisFrame, i.PointerPosition.Y));
        }
        return seen;
    }

    [Fact]
    public void A_flick_whose_last_stretch_comes_with_the_release_is_seen_held_before_it_ends()
    {
        // The pointer moves from 200 to 350 in the releasing frame, so that frame stays held and
        // the release comes one poll later.
        var seen = Play(new Poll(200, Pressed: true), new Poll(350, Released: true), new Poll(350));
        Assert.Equal(new[] { (true, true, false, 200f), (true, false, false, 350f), (false, false, true, 350f) }, seen);
    }

    [Fact]
    public void A_release_in_place_ends_the_press_at_once()
    {
        var seen = Play(new Poll(200, Pressed: true), new Poll(200, Released: true));
        Assert.Equal(new[] { (true, true, false, 200f), (false, false, true, 200f) }, seen);
    }

    [Fact]
    public void A_lost_tap_is_a_press_held_for_one_frame()
    {
        var seen = Play(new Poll(200), new Poll(200, Lost: 1), new Poll(200), new Poll(200));
        Assert.Equal(new[] { (false, false, false, 200f), (true, true, false, 200f), (false, false, true, 200f), (false, false, false, 200f) }, seen);
    }

    [Fact]
    public void A_press_right_after_a_delayed_release_is_a_new_press()
    {
        // The third poll brings the put-off release and the new press together, so up and down are
        // both true and the pointer ends held.
        var seen = Play(new Poll(200, Pressed: true), new Poll(300, Released: true), new Poll(300, Pressed: true), new Poll(300, Released: true));
        Assert.Equal(new[] { (true, true, false, 200f), (true, false, false, 300f), (true, true, true, 300f), (false, false, true, 300f) }, seen);
    }
}
