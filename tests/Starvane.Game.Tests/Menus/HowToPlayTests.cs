/*
 * Opens the How to play panel from the settings in a settled hub, once with presses and once with
 * keys alone. The press test checks the panel's words and that it takes the presses meant for the
 * rows beneath. The key test follows the focus along one unbroken path, so each step relies on
 * where the previous key left it. Within decides whether a hit or focused object belongs to the
 * panel or the settings.
 */
using Starvane.Engine;
using Starvane.Menus.Settings;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>The settings' How to play panel in the whole game, opened with a press and with keys.</summary>
public sealed class HowToPlayTests : IDisposable
{
    readonly SettledHub _hub = new();

    public void Dispose() => _hub.Dispose();

    MenuMainSettings Settings => MenuMainSettings.Instance;
    Scene Scene => _hub.W.Scene;

    void OpenSettings()
    {
        _hub.Click(_hub.Hub.settings!.fill!);
        _hub.W.StepSeconds(1f);
        // Checked here so that settings which failed to open are reported at once and not as a
        // missing panel later.
        Assert.True(Settings.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_on_How_to_play_shows_every_topic_over_the_settings_and_its_Close_takes_it_away()
    {
        OpenSettings();
        _hub.Click(Settings._howToPlay!);
        _hub.W.Step();
        var panel = Settings.howToPlayPanel!;
        Assert.True(panel.IsOpen);
        // Every caption found its words, and the panel covers the settings' rows.
        var words = panel.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        // A caption whose key has no text would show missingTextString, so its absence means the
        // words were found.
        Assert.DoesNotContain(LocalizationManager.Instance.missingTextString, words);
        Assert.Contains("How to play", words);
        Assert.Contains("A portal speeds you past the rest of the level.", words);
        // Casts at the centre of a settings row that lies under the panel; the topmost hit must
        // belong to the panel.
        var hit = EventSystem.Current!.Raycast(RectTransform.For(Settings._sound!.GameObject).GetScreenRect().Center);
        Assert.True(Within(hit, panel.GameObject), "a press on the music row goes past the panel");

        _hub.Click(panel.close!);
        Assert.False(panel.IsOpen);
        Assert.True(Settings.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void With_keys_the_focus_walks_from_the_hub_to_How_to_play_Enter_opens_it_on_its_Close_and_Enter_there_gives_the_focus_back()
    {
        var events = EventSystem.Current!;
        // The window test presses the same keys.
        foreach (var key in new[] { KeyCode.Right, KeyCode.Down, KeyCode.Left, KeyCode.Down }) _hub.Key(key);
        Assert.Same(_hub.Hub.settings!.fill!.GameObject, events.Focused?.GameObject);
        _hub.Key(KeyCode.Enter);
        _hub.W.StepSeconds(1f);
        Assert.True(Settings.GameObject.ActiveInHierarchy);
        // Nine steps down lead from the focus after opening to the How to play row, so adding or
        // removing a focusable row changes this number.
        for (int i = 0; i < 9; i++) _hub.Key(KeyCode.Down);
        Assert.Equal(Settings._howToPlay!.GameObject, events.Focused?.GameObject);

        _hub.Key(KeyCode.Enter);
        var panel = Settings.howToPlayPanel!;
        Assert.True(panel.IsOpen);
        Assert.Same(panel.close, events.Focused);
        // The arrows reach the panel's Close and the hub's top bar, never a settings row under the panel.
        foreach (var key in new[] { KeyCode.Up, KeyCode.Left, KeyCode.Right, KeyCode.Down, KeyCode.Down, KeyCode.Left, KeyCode.Right })
        {
            _hub.Key(key);
            // The panel may itself sit inside the settings, so only focus within the settings but
            // outside the panel fails. No focus at all passes.
            Assert.False(Within(events.Focused?.GameObject, Settings.GameObject) && !Within(events.Focused?.GameObject, panel.GameObject), $"{key} put the focus on {events.Focused?.GameObject.Name} under the panel");
        }
        // Where the arrows left the focus is not fixed, so Down is pressed until Close has it, six
        // times at most.
        for (int i = 0; i < 6 && events.Focused != panel.close; i++) _hub.Key(KeyCode.Down);
        Assert.Same(panel.close, events.Focused);
        _hub.Key(KeyCode.Enter);
        Assert.False(panel.IsOpen);
        Assert.True(Settings.GameObject.ActiveInHierarchy);
        Assert.Equal(Settings._howToPlay!.GameObject, events.Focused?.GameObject);

        _hub.Key(KeyCode.Enter);
        Assert.True(panel.IsOpen);
        // Escape with the panel open closes the settings as well, and neither may stay behind as
        // the top of the stack.
        _hub.Key(KeyCode.Escape);
        _hub.W.StepSeconds(1f);
        Assert.False(Settings.GameObject.ActiveInHierarchy);
        Assert.False(panel.IsOpen);
        Assert.NotEqual(Settings.GameObject, Starvane.Core.StackManager.Instance.Peek());
    }

    static bool Within(GameObject? hit, GameObject root)
    {
        // Climbs from the hit object through its parents. The root itself counts as inside, and a
        // null hit gives false.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
