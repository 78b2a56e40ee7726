/*
 * Drives the toggle and slider through simulated pointer input and checks both the resulting state
 * and the calls their listeners hear. UiFixture supplies a scene with a 1080 by 1920 canvas, and
 * its pointer helpers step one frame per event, so a control has reacted before the next line
 * runs. The slider tests share NewSlider, which fixes the geometry their expected numbers come
 * from. Listeners append to a list, so an assertion on that list covers order, values and the
 * absence of extra calls.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class ToggleAndSliderTests
{
    [Fact]
    public void Toggle_flips_on_click_tells_its_listeners_and_shows_its_graphic_while_on()
    {
        var ui = new UiFixture();
        var box = ui.Box("switch", Vector2.Zero, new Vector2(200, 100));
        var check = ui.Box("check", Vector2.Zero, new Vector2(80, 80), box).GetComponent<Image>()!;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.AddListener(heard.Add);

        Assert.False(check.Enabled);
        ui.Tap(ui.Screen(new Vector2(0, 0)));      // on the check mark, a child of the toggle
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // At x 90 the tap misses the check mark, which spans -40 to 40, but still hits the
        // 200-wide box, so the toggle turns off and false is heard.
        ui.Tap(ui.Screen(new Vector2(90, 0)));
        toggle.IsOn = false;                       // no change, no call
        toggle.SetIsOnWithoutNotify(true);         // restoring a stored setting is silent
        Assert.True(check.Enabled);
        toggle.Interactable = false;
        ui.Tap(ui.Screen(Vector2.Zero));

        Assert.Equal(new[] { true, false }, heard);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// Builds a slider with range 50 to 250 on an 800 px track, so 4 px equal one unit. Fill and
    /// handle have zero size along the axes the slider stretches by anchors, which lets their
    /// screen rectangles be derived from the value.
    /// </summary>
    static (UiFixture ui, Slider slider, RectTransform fill, RectTransform handle) NewSlider()
    {
        var ui = new UiFixture();
        var track = ui.Box("slider", Vector2.Zero, new Vector2(800, 60));   // x from 140 to 940 on screen
        var fill = ui.Box("fill", Vector2.Zero, Vector2.Zero, track);
        var handle = ui.Box("handle", Vector2.Zero, new Vector2(60, 0), track);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.MinValue = 50;
        slider.MaxValue = 250;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return (ui, slider, fill, handle);
    }

    [Fact]
    public void Slider_takes_the_value_under_the_press_and_follows_the_drag()
    {
        var (ui, slider, fill, handle) = NewSlider();
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        ui.Press(new Vector2(340, 960));          // a quarter along the track
        Assert.Equal(100f, slider.Value, 3);
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        Assert.Equal(new Rect(140, 930, 200, 60), fill.GetScreenRect());
        Assert.Equal(new Rect(310, 930, 60, 60), handle.GetScreenRect());

        ui.MoveTo(new Vector2(345, 960));         // no threshold for a slider: it moves at once
        ui.MoveTo(new Vector2(740, 960));
        ui.MoveTo(new Vector2(2000, 960));        // past the end clamps
        ui.Release(new Vector2(2000, 960));

        Assert.Equal(250f, slider.Value);
        // Values follow 50 + (x - 140) / 800 * 200: x 345 gives 101.25 and x 740 gives 200.
        Assert.Equal(new[] { 100f, 101.25f, 200f, 250f }, heard.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Grabbing_the_handle_does_not_make_it_jump_and_whole_numbers_round()
    {
        var (ui, slider, _, handle) = NewSlider();
        slider.Value = 150;                        // handle centred at 540
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);

        ui.Press(new Vector2(560, 960));          // on the handle, right of its centre
        Assert.Empty(heard);
        // The press was 20 px right of the handle's centre and that offset is kept, so x 601 puts
        // the centre at 581: 50 + 441 / 4 = 160.25, rounded to 160. Without the offset the result
        // would be 165.
        ui.MoveTo(new Vector2(601, 960));         // 41 px = 10.25 of the range
        ui.Release(new Vector2(601, 960));
        slider.SetValueWithoutNotify(60);

        Assert.Equal(new[] { 160f }, heard);
        Assert.Equal(60f, slider.Value);
        Assert.Equal(0.05f, handle.AnchorMin.X, 4);
    }
}
