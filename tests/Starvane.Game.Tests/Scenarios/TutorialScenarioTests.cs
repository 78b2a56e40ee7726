/*
 * Drives the tutorial from its first hint to the real level and checks what is shown, what is
 * stored on disk and when the level appears. Shown turns the visible views into one string,
 * StoredOnDisk reads the saved progress, and Left, Right and HintKeepsPlaying supply the gestures
 * and the animation check. Tests about restarting build two worlds one after the other on the same
 * user folder, so the second knows only what the first wrote. A last test measures the contrast of
 * the hints against the level themes.
 */
using System.Numerics;
using System.Text.Json;
using Starvane.Engine;
using Starvane.Progress;
using Starvane.SceneContent;
using Starvane.Track;
using Starvane.Tutorial;

namespace Starvane.Game.Tests;

/// <summary>A fresh player's first run: the three gesture steps passed with real gestures, then the real run.</summary>
public class TutorialScenarioTests
{
    /// <summary>
    /// Reads the file itself and not the running game's preferences, so a 1 proves that the value
    /// was already written. A missing file or key counts as 0.
    /// </summary>
    static int StoredOnDisk(Scene scene, string key)
    {
        var file = Path.Combine(scene.Paths.UserFolder, PreferenceStore.DefaultFileName);
        if (!File.Exists(file)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        return doc.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
    }

    /// <summary>
    /// Names come out in the order of this array, which the expected strings must follow.
    /// ActiveInHierarchy also leaves out a view whose parent is switched off, and nothing visible
    /// gives an empty string.
    /// </summary>
    static string Shown(TutorialManager t)
    {
        var views = new (string Name, GameObject? View)[]
        {
            ("hand", t.Hand), ("finger", t.Finger), ("left_right", t.LeftRight), ("up", t.Up), ("down", t.Down),
            ("double_tap", t.DoubleTap), ("description", t.Description!.GameObject.Parent),
        };
        return string.Join(" ", views.Where(v => v.View!.ActiveInHierarchy).Select(v => v.Name));
    }

    /// <summary>
    /// Three moves of 0.3 make a stroke of 0.9 units, from x 1 to 0.1; Right mirrors it from -1 to
    /// -0.1.
    /// </summary>
    static void Left(TestWorld w) => w.Drag(new Vector2(1f, -2f), new Vector2(-0.3f, 0f), 3);
    static void Right(TestWorld w) => w.Drag(new Vector2(-1f, -2f), new Vector2(0.3f, 0f), 3);

    // The hint replays while its step waits: over several clip lengths the hand keeps travelling,
    // with the touch mark under its fingertip all the way.
    static void HintKeepsPlaying(TestWorld w, TutorialManager t, Func<Vector3, float> axis, float seconds, float travel)
    {
        float min = float.MaxValue, max = float.MinValue;
        // Only the last third is measured. With 7.2 seconds the first 4.8 pass unchecked and the
        // final 2.4 must still show movement, which a hint that played once and stopped would
        // fail.
        float end = w.Scene.Clock.GameTime + seconds;
        while (w.Scene.Clock.GameTime < end - seconds / 3)
            w.Step();
        while (w.Scene.Clock.GameTime < end)
        {
            w.Step();
            var hand = t.Hand!.Transform.Position;
            var tip = hand + new Vector3(TutorialAnimations.TipFromHandX, TutorialAnimations.TipFromHandY, 0f);
            Assert.True(Vector3.Distance(tip, t.Finger!.Transform.Position) < 0.05f, $"the touch mark is off the fingertip at {hand}");
            float v = axis(hand);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.True(max - min > travel, $"the hand moved {max - min:0.00} units in the last third of {seconds} s");
    }

    [Fact]
    public void A_fresh_player_passes_the_three_steps_with_real_gestures_and_a_second_start_goes_straight_to_the_level()
    {
        using var folder = new TempFolder();
        // The folder belongs to the test: a TestWorld disposes only the temporary folder it made
        // itself, so these files outlive the first world.
        using (var w = new TestWorld(userFolder: folder.FullPath, tutorial: true))
        {
            var t = w.Game.TutorialManager!;
            Assert.Equal("", Shown(t));
            w.Play();
            Assert.Null(w.Game.currentLevel);
            Assert.Equal("hand finger left_right description", Shown(t));
            // The text is typed out letter by letter, so only the first letter stands after the
            // opening frames. At 0.02 seconds a letter, 25 letters would need half a second.
            Assert.Equal("S", t.Description!.Value);
            var words = LocalizationManager.Instance.GetLocalizedValue("left_right");
            w.StepSeconds(0.02f * words.Length);
            Assert.Equal(words, t.Description.Value);
            HintKeepsPlaying(w, t, p => p.X, 3 * 2.4f, 2f);

            Left(w);
            // One direction alone stores nothing; the step counts as passed once both have been
            // made. The key's spelling has to match the stored one exactly.
            Assert.Equal(0, StoredOnDisk(w.Scene, "letf_right"));
            Right(w);
            Assert.Equal(1, StoredOnDisk(w.Scene, "letf_right"));
            w.StepSeconds(1.1f);
            Assert.Equal(TutorialState.UP_DOWN, t.OngoungTutorial);
            Assert.Equal("hand finger up down description", Shown(t));
            // The arguments are in this order because the text may still be half typed: what is
            // shown so far must be the beginning of the full sentence.
            Assert.StartsWith(t.Description.Value, LocalizationManager.Instance.GetLocalizedValue("up_down"));
            HintKeepsPlaying(w, t, p => p.Y, 3 * 2.6f, 1.2f);

            w.SwipeUp();
            Assert.Equal("hand finger up down description", Shown(t));
            // The upward swipe by itself is not stored and leaves the same hint up; the downward
            // one below completes the step.
            Assert.Equal(0, StoredOnDisk(w.Scene, "up_down"));
            w.StepSeconds(1.2f);
            w.SwipeDown();
            Assert.Equal(1, StoredOnDisk(w.Scene, "up_down"));
            w.StepSeconds(1.1f);
            Assert.Equal(TutorialState.DOUBLE_TAP, t.OngoungTutorial);
            Assert.Equal("hand finger double_tap description", Shown(t));
            Assert.Null(w.Game.currentLevel);
            Assert.Equal(1, w.Game.GetTime());   // the stopwatch stands at its start

            w.DoubleTap();
            Assert.Equal(1, StoredOnDisk(w.Scene, "double_tap"));
            w.StepSeconds(0.6f);
            Assert.NotNull(w.Game.currentLevel);
            Assert.False(t.IsAlive);
            Assert.DoesNotContain(Canvas.ActiveCanvases(w.Scene), c => c.GameObject.Name == "tutorial canvas");
        }

        // The next start, even without a clean quit, finds every step stored.
        using var again = new TestWorld(userFolder: folder.FullPath, tutorial: true);
        // Taken before the run starts, so that IsAlive can be asked of this same object after the
        // tutorial has gone.
        var tutorial = again.Game.TutorialManager!;
        again.Play();
        again.Step();
        Assert.NotNull(again.Game.currentLevel);
        Assert.False(tutorial.IsAlive);
    }

    [Fact]
    public void The_hubs_play_starts_the_tutorial_on_an_empty_track()
    {
        using var w = new TestWorld(tutorial: true);
        GameScene.Build(w.Scene, w.World);
        w.StepSeconds(3f);
        var t = w.Game.TutorialManager!;

        // Starts through the hub's own button handler, where the other tests call the controller
        // directly.
        Starvane.Menus.Hub.MenuMain.Instance.Play();
        w.StepSeconds(0.5f);

        Assert.Equal(TutorialState.LEFT_RIGHT, t.OngoungTutorial);
        Assert.Equal("hand finger left_right description", Shown(t));
        Assert.Null(w.Game.currentLevel);
    }

    [Fact]
    public void A_step_passed_before_the_game_is_killed_is_not_taught_again()
    {
        using var folder = new TempFolder();
        using (var w = new TestWorld(userFolder: folder.FullPath, tutorial: true))
        {
            w.Play();
            Left(w);
            Right(w);
            w.StepSeconds(1.1f);
            w.SwipeDown();   // stored at once, though the step moves on only after an up swipe too
        }
        using var again = new TestWorld(userFolder: folder.FullPath, tutorial: true);
        again.Play();
        again.Step();
        // The stored up_down value alone decides this: the second start skips both earlier steps,
        // although no upward swipe was ever made.
        Assert.Equal(TutorialState.DOUBLE_TAP, again.Game.TutorialManager!.OngoungTutorial);
    }

    /// <summary>
    /// Relative luminance as WCAG defines it: each sRGB channel is made linear before weighting,
    /// giving 0 for black and 1 for white.
    /// </summary>
    static float Luminance(Color c)
    {
        static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.r) + 0.7152f * Lin(c.g) + 0.0722f * Lin(c.b);
    }

    /// <summary>
    /// Ordinary alpha blending onto an opaque colour. Black at alpha 0.6 over white leaves 0.4 in
    /// each channel.
    /// </summary>
    static Color Over(Color top, Color under) => new(
        top.r * top.a + under.r * (1 - top.a), top.g * top.a + under.g * (1 - top.a), top.b * top.a + under.b * (1 - top.a), 1f);

    [Fact]
    public void Every_hint_stands_out_from_its_shade_over_each_level_themes_brightest_colour()
    {
        using var w = new TestWorld(tutorial: true);
        var t = w.Game.TutorialManager!;
        foreach (var view in new[] { t.Hand!, t.LeftRight!, t.Up!, t.Down!, t.DoubleTap! })
        {
            var hint = view.GetComponent<SpriteRenderer>()!;
            // Inactive children are included because the views are hidden before a run. Single
            // throws unless exactly one other renderer exists, so adding a sprite to a hint breaks
            // this line.
            var shade = view.GetComponentsInChildren<SpriteRenderer>(true).Single(r => r != hint);
            Assert.True(shade.SortingOrder < hint.SortingOrder, view.Name + ": the shade is not under the hint");
            foreach (var theme in LevelThemeManager.Instance.ColorStruct)
                foreach (var under in new[] { theme.paralaxBackground, theme.parallaxLines, theme.obstacleColor })
                {
                    float back = Luminance(Over(shade.Color, under));
                    // The WCAG contrast ratio, from 1 for equal colours to 21 for white on black.
                    // The hint is the numerator, so it has to be the lighter of the two to reach
                    // 4.5.
                    float contrast = (Luminance(hint.Color) + 0.05f) / (back + 0.05f);
                    Assert.True(contrast >= 4.5f, $"{view.Name} over {theme.name}: contrast {contrast:0.0}");
                }
        }
    }
}
