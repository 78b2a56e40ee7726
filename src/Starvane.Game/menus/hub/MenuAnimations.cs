/*
 * Builds in code the clips and state machines that MenuMain and the crash menu drive by name. Hub
 * and CloseControl answer the parameters MenuMain sets through the names in MenuAnimattionStates,
 * while Countdown is a timed clip that ends by calling a method by name. Clips reach their objects
 * through path strings, so the constants here have to match the names in the object tree.
 */
using Starvane.Engine;
using Starvane.Menus.Crash;
using States = Starvane.Menus.Hub.MenuMain.MenuAnimattionStates;

namespace Starvane.Menus.Hub;

/// <summary>The hub's animations: its frame answering "close", "open_half" and "open_full", and the close control's "show".</summary>
internal static class MenuAnimations
{
    public const string Body = HubBuilder.ColumnName + "/body";
    public const string TopBar = HubBuilder.ColumnName + "/top bar";
    public const string BottomFrame = HubBuilder.ColumnName + "/bottom frame";
    public const string HeaderIcon = TopBar + "/header icon";
    public const string CloseButton = "button";

    const float Pop = 0.18f;

    /// <summary>Home shows everything, a sub-screen keeps the frame with the header, a run clears the screen.</summary>
    public static AnimatorController Hub()
    {
        // Each pose sets all four parts, so the result never depends on which pose came before.
        var home = Pose("home", body: true, top: true, bottom: true, header: false);
        var half = Pose("half", body: false, top: true, bottom: true, header: true);
        var full = Pose("full", body: false, top: false, bottom: false, header: false);
        var builder = AnimatorController.Build("hub")
            .State(States.CLOSE, home)
            .State(States.OPEN_HALF, half)
            .State(States.FULL, full)
            .Default(States.CLOSE);
        // State names double as trigger names. The loops make nine transitions, each state to
        // itself included, so "close" is also answered when the hub is already closed.
        string[] states = { States.CLOSE, States.OPEN_HALF, States.FULL };
        foreach (var from in states)
            foreach (var to in states)
                builder.Transition(from, to, AnimatorCondition.Trigger(to));
        return builder.Create();
    }

    static AnimationClip Pose(string name, bool body, bool top, bool bottom, bool header)
    {
        var clip = new AnimationClip(name, Pop)
            .Animate(Body, AnimatedProperty.Active, AnimationCurve.Constant(body ? 1 : 0))
            .Animate(TopBar, AnimatedProperty.Active, AnimationCurve.Constant(top ? 1 : 0))
            .Animate(BottomFrame, AnimatedProperty.Active, AnimationCurve.Constant(bottom ? 1 : 0))
            .Animate(HeaderIcon, AnimatedProperty.Active, AnimationCurve.Constant(header ? 1 : 0));
        // What comes back onto the screen grows into place instead of blinking in.
        if (body) Grow(clip, Body);
        return clip;
    }

    static void Grow(AnimationClip clip, string path)
    {
        // Scale runs from 92% to full size over the clip's 0.18 seconds, the same on both axes.
        var curve = AnimationCurve.Smooth((0f, 0.92f), (Pop, 1f));
        clip.Animate(path, AnimatedProperty.ScaleX, curve).Animate(path, AnimatedProperty.ScaleY, curve);
    }

    /// <summary>The close control: hidden, or shown while a sub-screen is open.</summary>
    public static AnimatorController CloseControl()
    {
        var hidden = new AnimationClip("hidden", Pop).Animate(CloseButton, AnimatedProperty.Active, AnimationCurve.Constant(0));
        var shown = new AnimationClip("shown", Pop).Animate(CloseButton, AnimatedProperty.Active, AnimationCurve.Constant(1));
        Grow(shown, CloseButton);
        // A bool rather than a trigger: the control stays shown until MenuMain sets it false, on
        // closing the menu or starting a run.
        return AnimatorController.Build("close control")
            .Bool(States.SHOW, false)
            .State("hidden", hidden)
            .State("shown", shown)
            .Default("hidden")
            .Transition("hidden", "shown", AnimatorCondition.Bool(States.SHOW, true))
            .Transition("shown", "hidden", AnimatorCondition.Bool(States.SHOW, false))
            .Create();
    }

    /// <summary>The crash menu's countdown: the ring's dots go out one by one, and at the end it gives up.</summary>
    public static AnimatorController Countdown(int dots, float seconds, string dotPath)
    {
        var clip = new AnimationClip(MenuMainCollideWithEnemy.COUNTDOWN_STATE, seconds);
        for (int i = 0; i < dots; i++)
        {
            // Dots go out at even steps: with 5 dots over 10 seconds, dot 0 at 2 s and dot 4 at 10
            // s, just as the clip ends. The float factor comes first, so nothing is lost to
            // integer division.
            float off = seconds * (i + 1) / dots;
            clip.Animate(dotPath + i, AnimatedProperty.Active, AnimationCurve.Step((0f, 1f), (off, 0f)));
        }
        // Only the last key follows the given length; the others are fixed seconds, so the
        // countdown must last longer than 4.5 for the keys to stay in order.
        var pulse = AnimationCurve.Smooth((0f, 0.25f), (0.5f, 0.7f), (1f, 0.25f), (1.5f, 0.7f), (2f, 0.25f), (2.5f, 0.7f), (3f, 0.25f), (3.5f, 0.7f), (4f, 0.25f), (4.5f, 0.8f), (seconds, 0.25f));
        clip.Animate("tint", AnimatedProperty.Alpha, pulse);
        clip.AtEnd(nameof(ChanceCountDown.GameOver));
        // No transition leaves "idle", so the countdown state has to be started by its name.
        return AnimatorController.Build("countdown")
            .State("idle")
            .State(MenuMainCollideWithEnemy.COUNTDOWN_STATE, clip)
            .Default("idle")
            .Create();
    }
}
