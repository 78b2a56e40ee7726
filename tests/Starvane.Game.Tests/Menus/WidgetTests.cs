/*
 * Checks the small menu widgets one by one: the pill counter, the progress bar, the polygon
 * buttons and the colours each takes from a theme. Every test builds its widget with WidgetPieces
 * on a MenuFixture, then moves time on by steps or sends pointer input. Sixty steps make a second,
 * so step counts stand for durations, and the checks just before and just after an expected end
 * leave a few steps for float rounding.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;
using Starvane.Ui.Kit;

namespace Starvane.Game.Tests.Menus;

public class WidgetTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]   // a slowed game: the counter runs on unscaled time
    public void Pill_counter_counts_up_and_down_in_two_thirds_of_a_second_with_the_sound_once_at_the_top(float timeScale)
    {
        using var m = new MenuFixture();
        m.CountFillSounds();
        var gem = WidgetPieces.PillCounter(m.Root, MenuFixture.Centre, Vector2.Zero);
        // All three numbers are set alike so the counter rests at 1000; with only some of them set
        // it could start a count of its own.
        gem.currentNumber = gem.desiredNumber = gem.initialNumber = 1000;
        Time.TimeScale = timeScale;

        gem.AddToNumber(300);
        // Two thirds of a second are 40 steps. At 38 the count is near its end (an even pace gives
        // 1000 + 300 * 38 / 40 = 1285), and at 41 it must be exactly 1300.
        m.Step(38);
        Assert.InRange(gem.currentNumber, 1250f, 1299f);
        Assert.Equal(0, m.FillSounds);
        m.Step(3);
        Assert.Equal(1300f, gem.currentNumber);
        Assert.Equal("1300", gem.countText!.Value);
        // Half a second more, to show that the sound does not repeat once the top is reached.
        m.Step(30);
        Assert.Equal(1, m.FillSounds);

        // 1300 - 1250 = 50. The sound count stays at 1 afterwards, because counting down is
        // silent.
        gem.AddToNumber(-1250);
        m.Step(38);
        Assert.InRange(gem.currentNumber, 51f, 200f);
        m.Step(3);
        Assert.Equal(50f, gem.currentNumber);
        Assert.Equal("50", gem.countText.Value);
        Assert.Equal(1, m.FillSounds);
    }

    [Fact]
    public void Pill_counter_ignores_a_target_within_a_fifth_and_a_redirected_count_starts_from_the_shown_value()
    {
        using var m = new MenuFixture();
        var gem = WidgetPieces.PillCounter(m.Root, MenuFixture.Centre, Vector2.Zero);
        gem.SetNumber(100);
        m.Step(60);
        Assert.Equal("100", gem.countText!.Value);

        // 0.15 away is under the 0.2 limit, so the count never starts and the number stays exactly
        // 100.
        gem.SetNumber(100.15f);
        m.Step(60);
        Assert.Equal(100f, gem.currentNumber);

        gem.SetNumber(400);
        m.Step(20);   // half way: about 250
        float shown = gem.currentNumber;
        gem.SetNumber(0);
        // The new count begins at the number on show, not at 100 or 400, so the display does not
        // jump. It takes the full 40 steps again, whatever the distance.
        Assert.Equal(shown, gem.initialNumber);
        m.Step(41);
        Assert.Equal(0f, gem.currentNumber);
        Assert.Equal("0", gem.countText.Value);
    }

    [Fact]
    public void Pill_counter_plus_icon_calls_every_listener_in_order()
    {
        using var m = new MenuFixture();
        var gem = WidgetPieces.PillCounter(m.Root, MenuFixture.Centre, Vector2.Zero);
        var calls = new List<string>();
        gem.OnPlusClick.AddListener(() => calls.Add("market"));
        gem.OnPlusClick.AddListener(() => calls.Add("sound"));
        m.Tap(m.CentreOf(gem.plusIcon!.RectTransform));
        m.Tap(m.CentreOf(gem.textBackground!.RectTransform));   // the plate itself is no button
        Assert.Equal(new[] { "market", "sound" }, calls);
    }

    [Fact]
    public void Bar_fills_from_three_to_seven_tenths_in_one_second_with_sparks_and_the_fill_sound()
    {
        using var m = new MenuFixture();
        m.CountFillSounds();
        var bar = WidgetPieces.ProgressBar(m.Root, MenuFixture.Centre, Vector2.Zero);
        bar.SetProgress(0.3f);

        // From 0.3 to 0.7 at 0.4 a second is one second, or 60 steps. The first is taken inside
        // the call, so 57 more give about 0.3 + 58 * 0.4 / 60 = 0.687.
        var routine = bar.SetProgressIndicatorSmooth(0.7f);
        Assert.True(bar.progressSlider!.Value > 0.3f);           // the first step at once
        Assert.True(bar.particleSystem!.IsPlaying);
        m.Step(57);
        Assert.InRange(bar.progressSlider.Value, 0.68f, 0.6999f);
        m.Step(4);                                                 // a frame either way for float steps
        Assert.True(routine.IsDone);
        Assert.Equal(0.7f, bar.progressSlider.Value);
        Assert.False(bar.particleSystem.IsPlaying);
        // The bar plays its sound at every step of the fill, about 60 times, where the pill
        // counter plays it once.
        Assert.InRange(m.FillSounds, 59, 61);
        Assert.Contains("SetProgres amountToFill = 0.7", m.Scene.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Bar_fill_to_a_lower_value_runs_to_the_end_wraps_once_and_stops_there()
    {
        using var m = new MenuFixture();
        var bar = WidgetPieces.ProgressBar(m.Root, MenuFixture.Centre, Vector2.Zero);
        bar.SetProgress(0.7f);
        var wraps = new List<float>();

        // The callback notes the slider's value at the moment of the wrap. It has to be 0 already,
        // so a listener sees the emptied bar and not the full one.
        var routine = bar.SetProgressIndicatorSmooth(0.2f, () => wraps.Add(bar.progressSlider!.Value));
        m.Step(43);
        Assert.Empty(wraps);
        Assert.True(bar.progressSlider!.Value > 0.95f);
        m.Step(3);                                                // 0.3 at 0.4 a second: 0.75 s, 45 steps
        Assert.Equal(new[] { 0f }, wraps);
        // The rest, 0 to 0.2, takes half a second or 30 steps at the same speed, so after 29 the
        // fill is close to its end but not over.
        m.Step(29);
        Assert.False(routine.IsDone);
        Assert.InRange(bar.progressSlider.Value, 0.15f, 0.2f);
        m.Step(3);
        Assert.True(routine.IsDone);
        Assert.Equal(0.2f, bar.progressSlider.Value);
        Assert.Single(wraps);
    }

    [Fact]
    public void Bar_fill_to_its_own_value_only_sets_it_and_stops_the_sparks()
    {
        using var m = new MenuFixture();
        m.CountFillSounds();
        var bar = WidgetPieces.ProgressBar(m.Root, MenuFixture.Centre, Vector2.Zero);
        bar.SetProgress(0.5f);
        // Started by hand, since a fill of no length would not start the sparks and there would be
        // nothing to see stopped.
        bar.particleSystem!.Play();

        var routine = bar.SetProgressIndicatorSmooth(0.5f);

        Assert.True(routine.IsDone);
        Assert.Equal(0.5f, bar.progressSlider!.Value);
        Assert.False(bar.particleSystem.IsPlaying);
        Assert.Equal(0, m.FillSounds);
    }

    [Fact]
    public void Dimmed_button_looks_dimmed_and_still_reports_its_action_and_icon()
    {
        using var m = new MenuFixture();
        var theme = BuiltInThemes.Create()[2];
        var button = WidgetPieces.SmallButton(m.Root, MenuFixture.Centre, Vector2.Zero, MenuButtonAction.SETTINGS);
        button.SetTheme(theme);
        var reports = new List<(MenuButtonAction, Image?)>();
        button.OnMenuClick = (action, icon) => reports.Add((action, icon));

        button.SetEnabled(false);
        // All four images take the theme's line colour at 0.6 alpha, the pressed face included.
        foreach (var image in new[] { button.pressed!, button.icon!, button.stroke!, button.fill! })
            Assert.Equal(theme.menuSpaceLinesColor4Layer.WithAlpha(0.6f), image.Color);
        m.Tap(m.CentreOf(button.fill!.RectTransform));
        button.SetEnabled(true);
        Assert.Equal(1f, button.fill.Color.a);
        m.Tap(m.CentreOf(button.fill.RectTransform));

        // One report comes from the tap while dimmed and one from the tap after enabling, both
        // alike. SetEnabled changes the look and does not block input, so whoever listens has to
        // decide what a dimmed button does.
        Assert.Equal(new[] { (MenuButtonAction.SETTINGS, button.icon), (MenuButtonAction.SETTINGS, button.icon) }, reports);
    }

    [Fact]
    public void Polygon_button_lights_its_pressed_face_while_held_and_leaves_its_box_corners_to_its_neighbours()
    {
        using var m = new MenuFixture();
        var button = WidgetPieces.BigButton(m.Root, MenuFixture.Centre, Vector2.Zero);
        int clicks = 0;
        button.OnMenuClick = (_, _) => clicks++;
        // The pressed face is an image of its own, switched on and off by Enabled; it starts off
        // and is lit only between press and release.
        Assert.False(button.pressed!.Enabled);

        var centre = m.CentreOf(button.fill!.RectTransform);
        m.Scene.Input.PointerDown(centre);
        m.Step();
        Assert.True(button.pressed.Enabled);
        m.Scene.Input.PointerUp(centre);
        m.Step();
        Assert.False(button.pressed.Enabled);
        Assert.Equal(1, clicks);

        // The box reaches 160 from the centre each way, so this point is inside the rectangle. The
        // click count stays at 1 because hits are tested against the polygon.
        var corner = m.Screen(new Vector2(-150, 150));   // inside the 320 box, outside the hexagon
        m.Tap(corner);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Mouse_over_a_polygon_button_shows_its_faint_face_and_leaving_for_a_neighbour_moves_it_there()
    {
        using var m = new MenuFixture();
        var big = WidgetPieces.BigButton(m.Root, MenuFixture.Centre, Vector2.Zero);
        var small = WidgetPieces.SmallButton(m.Root, MenuFixture.Centre, new Vector2(-300, 0), MenuButtonAction.SETTINGS);

        m.Scene.Input.PointerMove(m.CentreOf(big.fill!.RectTransform));
        m.Step();
        Assert.True(big.hover!.Enabled);
        Assert.False(small.hover!.Enabled);

        // After a tap the pointer is still over the button, so the release must not clear the
        // hover face.
        m.Tap(m.CentreOf(big.fill.RectTransform));
        Assert.True(big.hover.Enabled);
        // A single move has to do both: clear the face of the button left and light that of the
        // one entered.
        m.Scene.Input.PointerMove(m.CentreOf(small.fill!.RectTransform));
        m.Step();
        Assert.False(big.hover.Enabled);
        Assert.True(small.hover.Enabled);
    }

    [Fact]
    public void Button_left_without_an_action_stops_at_creation_with_its_message()
    {
        using var m = new MenuFixture();
        using (m.Scene.Build())
        {
            var obj = m.Scene.CreateObject("button", m.Root.Transform);
            // Added bare instead of through WidgetPieces, so no action is set, which is the case
            // the message reports.
            obj.AddComponent<MenuMainPolygonButton>();
        }
        Assert.Contains(m.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.EndsWith("Set action first"));
    }

    [Fact]
    public void Each_widget_takes_its_colours_from_the_theme()
    {
        using var m = new MenuFixture();
        var theme = BuiltInThemes.Create()[4];
        var lines = theme.menuSpaceLinesColor4Layer;
        var bar = WidgetPieces.ProgressBar(m.Root, MenuFixture.Centre, Vector2.Zero);
        var gem = WidgetPieces.PillCounter(m.Root, MenuFixture.Centre, Vector2.Zero);
        var tab = WidgetPieces.Bookmark(m.Root, MenuFixture.Centre, Vector2.Zero, "Themes", out _);
        var logo = WidgetPieces.Logo(m.Root, MenuFixture.Centre, Vector2.Zero);
        var frame = WidgetPieces.Frame(m.Root, top: true);

        // One call on the canvas object reaches the widgets below it, so all of them have to be
        // built before it.
        WidgetPieces.ThemeAll(m.Canvas.GameObject, theme);

        Assert.All(new[] { bar.background!, bar.fillColor!, bar.level!, gem.plusIcon!, gem.textBackground!, tab.background!, tab.checkMark! }, i => Assert.Equal(lines, i.Color));
        Assert.Equal(lines, bar.particleSystem!.StartColor);
        Assert.All(new[] { bar.levelProgressText!, gem.countText!, tab.label! }, t => Assert.Equal(theme.textColor, t.Color));
        // The logo takes the grid colour, not the line colour that most of the other images share.
        Assert.Equal(theme.menuSpaceGridColor3Layer, logo.logo!.Color);
        // Each of the frame's four layers has its own theme colour, compared in order from the
        // back layer's field to the lines.
        Assert.Equal(
            new[] { theme.menuMainBackground1Layer, theme.menuMainBackground2Layer, theme.menuSpaceGridColor3Layer, lines },
            new[] { frame.layer1!.Color, frame.layer2!.Color, frame.grid!.Color, frame.lines!.Color });
    }
}
