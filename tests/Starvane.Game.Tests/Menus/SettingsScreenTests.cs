/*
 * Runs the settings screen inside the complete game and checks its switches against the
 * preferences, music, effects and haptics they govern. The constructor calls Start, which builds a
 * world over a temporary player folder; Restart drops that world and builds another over the same
 * folder, so stored settings last while the objects do not. Open and Press go through the pointer
 * and the frame loop, as a player would. After a restart the components must be fetched again,
 * because _world and _screen have been replaced.
 */
using Starvane.Audio;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Settings;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus;

/// <summary>The settings screen in the whole game: opened from the hub's settings button, its switches pressed with the pointer.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// The preferences behind the four switches. A stored 0 shows as off, and a missing key shows
    /// as on.
    /// </summary>
    static readonly string[] Keys = { "isSoundEnabled", "isEffectsEnabled", DataStorage.NOTIFICATION_ENABLED, DataStorage.HAPTIC_KEY };
    /// <summary>
    /// Lasts 60 seconds, longer than a test plays it, so a silent source means that it was switched
    /// off and did not simply run out.
    /// </summary>
    static readonly AudioClip Music = new("music", 60f);

    readonly TempFolder _folder = new();
    TestWorld _world = null!;
    MenuMainSettings _screen = null!;

    public SettingsScreenTests() => Start();

    public void Dispose()
    {
        // The world goes first because its files lie in the folder that is deleted next.
        _world.Dispose();
        _folder.Dispose();
    }

    Scene Scene => _world.Scene;
    /// <summary>
    /// Built anew on each call from the current _screen, so it stays right after a restart.
    /// </summary>
    Toggle[] Switches => new[] { _screen._sound!, _screen._effects!, _screen._notification!, _screen._vibration! };
    int Pulses => ((RecordingHaptics)Scene.Services.Haptics).Pulses.Count;
    string PreferencesFile => Path.Combine(_folder.FullPath, PreferenceStore.DefaultFileName);

    // A start of the game over the same player folder, settled into the hub's home state.
    void Start()
    {
        _world = new TestWorld(new[] { Levels.Empty() }, userFolder: _folder.FullPath);
        // The clips go in once the world exists and before the game is built over it, so the music
        // has something to play from the start.
        BackgroundMusic.Instance.MainAudioSource!.Clip = Music;
        AudioManager.Instance.clickSound = new AudioClip("click", 10f);
        // Taken before the build, so that the hub settles in its home state and the settings
        // button can be pressed.
        TodaysReward.Taken();
        GameScene.Build(Scene, _world.World);
        _screen = StackManager.Instance.SettingsMenu!.GetComponent<MenuMainSettings>()!;
        _world.StepSeconds(3f);
    }

    /// <summary>
    /// Nothing is saved here: a setting outlives this only if it has reached the player folder.
    /// </summary>
    void Restart()
    {
        _world.Dispose();
        Start();
    }

    void Open()
    {
        Press(MenuMain.Instance.settings!.fill!.RectTransform);
        _world.StepSeconds(1f);
        Assert.True(_screen.GameObject.ActiveInHierarchy);
    }

    void Press(Toggle toggle) => Press(toggle.GetComponent<RectTransform>()!);

    /// <summary>
    /// Press and release fall in separate frames, so the control sees each of them.
    /// </summary>
    void Press(RectTransform control)
    {
        var at = control.GetScreenRect().Center;
        Scene.Input.PointerDown(at);
        _world.Step();
        Scene.Input.PointerUp();
        _world.Step();
    }

    /// <summary>
    /// Looks at both pictures, so a switch showing the two at once, or neither, fails.
    /// </summary>
    static bool Shows(Toggle toggle, bool on)
    {
        var look = toggle.GetComponent<MenuSettingsToggle>()!;
        return look.on!.GameObject.ActiveInHierarchy == on && look.off!.GameObject.ActiveInHierarchy == !on;
    }

    [Fact]
    public void A_focused_row_grows_a_little_and_stays_off_the_panel_s_frame()
    {
        Open();
        var panel = _screen.panel!.RectTransform.GetScreenRect();
        // The frame is given in design units and the rectangles in screen units; a panel shown at
        // half its design width has its frame halved too.
        float frame = SettingsBuilder.PanelFrame * panel.Width / SettingsBuilder.PanelSize.X;
        foreach (var row in Switches.Cast<Selectable>().Append(_screen._musicVolume!).Append(_screen._effectsVolume!))
        {
            // Measured before the row takes the focus, as the growth is judged against its own
            // resting width.
            float before = RectTransform.For(row.GameObject).GetScreenRect().Width;
            EventSystem.Current!.SetFocus(row);
            _world.Step();
            var rect = RectTransform.For(row.GameObject).GetScreenRect();
            Assert.True(rect.Width > before, $"{row.GameObject.Name} does not show the focus");
            Assert.True(rect.X >= panel.X + frame && rect.XMax <= panel.XMax - frame,
                $"{row.GameObject.Name} at {rect.X}..{rect.XMax} reaches the frame of the panel at {panel.X}..{panel.XMax}");
        }
    }

    /// <summary>
    /// Null stands for a player with nothing stored, and 0 for one with the four settings switched
    /// off.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void Opening_shows_the_stored_settings_and_writes_nothing_and_pulses_nothing(int? stored)
    {
        if (stored is int value)
        {
            foreach (var key in Keys) Preferences.SetInt(key, value);
            Preferences.Save();
        }
        // Null when there is no file, so the later comparison also catches one created by opening
        // the screen.
        var before = File.Exists(PreferencesFile) ? File.ReadAllText(PreferencesFile) : null;
        Restart();

        Open();

        bool on = stored is null;
        Assert.All(Switches, s => Assert.True(s.IsOn == on && Shows(s, on), s.GameObject.Name));
        // Showing a default must not store it: keys that were missing stay missing.
        Assert.All(Keys, k => Assert.Equal(stored is not null, Preferences.HasKey(k)));
        Assert.Equal(before, File.Exists(PreferencesFile) ? File.ReadAllText(PreferencesFile) : null);
        // Setting a switch to its stored state while opening must not count as the player turning
        // vibration on.
        Assert.Equal(0, Pulses);
        Assert.False(_screen._share!.GameObject.ActiveSelf || _screen._rateUs!.GameObject.ActiveSelf || _screen._logOut!.GameObject.ActiveSelf);
        Assert.Equal(1, Scene.Log.Count("settings awake"));
        Assert.Equal(new[] { "Show settings" }, ((RecordingAnalytics)Scene.Services.Analytics).Events);
    }

    [Fact]
    public void Each_switch_takes_effect_at_once_is_stored_and_holds_after_a_restart()
    {
        Open();
        var music = BackgroundMusic.Instance.MainAudioSource!;
        var effects = AudioManager.Instance.EffectsSource!;
        Assert.True(music.IsPlaying);

        Press(_screen._sound!);
        Assert.False(music.IsPlaying);
        Assert.True(Shows(_screen._sound!, false));
        Press(_screen._effects!);
        // The click clip lasts 10 seconds and is still sounding, so the check is that the count
        // does not rise, not that it is zero.
        int sounding = effects.OneShotsPlaying;   // the hub's own click of the settings button
        AudioManager.Instance.PlayButtonClickSound();
        Assert.Equal(sounding, effects.OneShotsPlaying);
        Press(_screen._notification!);
        Press(_screen._vibration!);
        // Turning vibration off gives no pulse; turning it on again further down gives exactly
        // one.
        Assert.Equal(0, Pulses);
        Assert.Equal(0, Scene.Log.Count("Vibrate"));

        Restart();
        Assert.False(BackgroundMusic.Instance.MainAudioSource!.IsPlaying);
        AudioManager.Instance.PlayButtonClickSound();
        // Zero can be expected here because nothing has been clicked in the new world yet, which
        // is why this comes before Open.
        Assert.Equal(0, AudioManager.Instance.EffectsSource!.OneShotsPlaying);
        Assert.False(DataStorage.Instance.IsNotificationEnabled());
        Assert.False(DataStorage.Instance.IsHapticEnabled());
        Open();
        Assert.All(Switches, s => Assert.True(!s.IsOn && Shows(s, false), s.GameObject.Name));

        // Back on: the music plays again at once and vibration says so with one pulse.
        Press(_screen._sound!);
        Assert.True(BackgroundMusic.Instance.MainAudioSource!.IsPlaying);
        Press(_screen._vibration!);
        Assert.Equal(1, Pulses);
        Assert.True(DataStorage.Instance.IsHapticEnabled());
        Assert.True(Shows(_screen._vibration!, true));
    }

    [Fact]
    public void The_hubs_theme_colours_the_switches_and_the_buttons()
    {
        UIThemeManager.Instance.SetTheme(3);
        // The theme is chosen first and the game rebuilt, so the colours checked come from a start
        // with theme 3 already stored.
        Restart();
        Open();
        var theme = UIThemeManager.Instance.GetThemeByIndex(3);
        var look = _screen._effects!.GetComponent<MenuSettingsToggle>()!;
        Assert.Equal(theme.menuSpaceLinesColor4Layer, look.on!.Color);
        Assert.Equal(theme.menuSpaceLinesColor4Layer, look.off!.Color);
        Assert.Equal(theme.menuSpaceLinesColor4Layer, _screen._rateUs!.Background!.Color);
        Assert.Equal(theme.textColor, _screen._rateUs.text!.Color);
    }

    [Fact]
    public void Scene_wiring_mistakes_stop_the_screen_and_the_button_with_their_messages()
    {
        // Added bare, with none of their fields wired; each reports this as an error in the
        // scene's log, where the test looks for it.
        Scene.CreateObject("bare settings").AddComponent<MenuMainSettings>();
        Scene.CreateObject("bare button").AddComponent<MenuSettingsButton>();
        Assert.Contains(Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("SetUp fields first"));
        Assert.Contains(Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Setup Action first"));
    }
}
