/*
 * Checks the typewriter effect for messages and menu labels, letter by letter and tick by tick.
 * Setup provides a world, a label and the effects audio source; the tests start a reveal, step the
 * scene in 5 ms frames and compare the label with the part of the message due by then.
 */
using Starvane.Audio;
using Starvane.Engine;
using Starvane.Tutorial;

namespace Starvane.Game.Tests;

public class TextRevealerTests
{
    /// <summary>
    /// Four steps make up one 0.02 s delay, so the checks can fall between two letters.
    /// </summary>
    const float Dt = 0.005f;

    static (TestWorld World, Text Text, AudioSource Ticks) Setup()
    {
        var w = new TestWorld(new[] { Levels.Empty() });
        // The clip lasts 10 s, longer than any test here runs, so no tick ends early and
        // OneShotsPlaying equals the number of ticks started.
        AudioManager.Instance.messageFillSound = new AudioClip("tick", 10f);
        var text = w.Scene.CreateObject("label").AddComponent<Text>();
        // Old text in the label shows that a reveal clears it, even for an empty message.
        text.Value = "left over";
        w.Step();
        return (w, text, AudioManager.Instance.EffectsSource!);
    }

    // Lengths shown at times after the start (seconds); each unit waits 0.02 s after it shows.
    [Theory]
    [InlineData("abc", new[] { 0.0f, 0.015f, 0.025f, 0.045f, 1f }, new[] { 1, 1, 2, 3, 3 })]
    [InlineData("a\U0001F680b", new[] { 0.0f, 0.025f, 0.045f, 0.065f }, new[] { 1, 2, 3, 4 })]
    [InlineData("", new[] { 0.0f, 0.5f }, new[] { 0, 0 })]
    public void A_message_types_one_utf16_unit_every_delay_with_a_tick_each(string message, float[] at, int[] lengths)
    {
        var (w, text, ticks) = Setup();
        using var _ = w;
        var revealer = w.Scene.CreateObject("revealer").AddComponent<TextRevealer>();
        revealer.StartRevealDialog(text, message, 0.02f);
        float now = 0f;
        for (int i = 0; i < at.Length; i++)
        {
            w.Scene.StepSeconds(at[i] - now, Dt);
            now = at[i];
            Assert.Equal(message.Substring(0, lengths[i]), text.Value);
        }
        Assert.Equal(message.Length, ticks.OneShotsPlaying);
    }

    [Fact]
    public void Forty_characters_end_0_78_seconds_after_the_first_and_type_silently_with_effects_off()
    {
        var (w, text, ticks) = Setup();
        using var _ = w;
        AudioManager.Instance.ToggleEffectsStatus(false);
        var revealer = w.Scene.CreateObject("revealer").AddComponent<TextRevealer>();
        var message = new string('x', 40);
        revealer.StartRevealDialog(text, message, 0.02f);
        // The first letter appears within the call, before any step. The other 39 follow 0.02 s
        // apart, so the last is due at 39 × 0.02 = 0.78 s, between the checks at 0.775 and 0.785
        // s.
        Assert.Equal("x", text.Value);
        w.Scene.StepSeconds(0.775f, Dt);
        Assert.Equal(39, text.Value.Length);
        w.Scene.StepSeconds(0.01f, Dt);
        Assert.Equal(message, text.Value);
        Assert.Equal(0, ticks.OneShotsPlaying);
    }

    [Fact]
    public void A_menu_label_retypes_its_own_text_when_it_first_runs_and_a_second_reveal_retypes_only_what_shows()
    {
        var (w, text, _) = Setup();
        using var __ = w;
        text.Value = "Hello";
        var revealer = text.GameObject.AddComponent<TextRevealerUGUI>();
        revealer.text = text;
        Assert.Equal("Hello", text.Value);
        // Adding the component leaves the label alone; its first step starts the reveal. The
        // second letter is due 0.02 s later and the third at 0.04 s, so 0.035 s gives "He".
        w.Scene.Step(Dt);
        Assert.Equal("H", text.Value);
        w.Scene.StepSeconds(0.035f, Dt);
        Assert.Equal("He", text.Value);

        // The argument is ignored: the reveal re-reads the label, now "He".
        revealer.StartRevealDialog("something else");
        Assert.Equal("H", text.Value);
        w.Scene.StepSeconds(0.2f, Dt);
        Assert.Equal("Hello", text.Value);
    }
}
