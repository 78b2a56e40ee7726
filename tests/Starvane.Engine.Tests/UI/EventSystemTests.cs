/*
 * Checks which control receives a pointer press and when that press becomes a click. Each test
 * builds a fresh UiFixture, places overlapping or neighbouring controls, drives the pointer with
 * Tap, Press, MoveTo and Release, and compares the names its buttons added to a shared clicks
 * list. Order in that list matters, since it shows which control won each tap. Positions are
 * canvas units from the centre, and ui.Screen turns them into the screen pixels that the pointer
 * calls take.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class EventSystemTests
{
    [Fact]
    public void The_last_sibling_is_on_top_and_takes_the_press()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // This button covers x from -150 to 150 and the next one from -50 to 250, so x = 50 lies
        // in both and x = -120 in the first alone.
        var under = ui.Button("under", Vector2.Zero, new Vector2(300, 300), clicks: clicks);
        ui.Button("over", new Vector2(100, 0), new Vector2(300, 300), clicks: clicks);

        ui.Tap(ui.Screen(new Vector2(50, 0)));     // where both overlap
        ui.Tap(ui.Screen(new Vector2(-120, 0)));   // only the lower one
        // Sibling order is read again at the next tap, so moving the lower button last is enough
        // to make it win the same point.
        under.Transform.SetAsLastSibling();
        ui.Tap(ui.Screen(new Vector2(50, 0)));

        Assert.Equal(new[] { "over", "under", "under" }, clicks);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_hit_first_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        ui.Canvas.SortingOrder = 5;
        var clicks = new List<string>();
        var low = ui.NewCanvas("low", 1);
        ui.Button("on top", Vector2.Zero, new Vector2(200, 200), clicks: clicks);
        // Created last, so creation order would favour this button; its canvas has order 1 against
        // 5 and loses the first tap.
        ui.Button("below", Vector2.Zero, new Vector2(200, 200), low, clicks);

        ui.Tap(ui.Screen(Vector2.Zero));
        low.SortingOrder = 9;
        ui.Tap(ui.Screen(Vector2.Zero));
        // An inactive canvas drops out of the hit test despite its higher order 9, and the press
        // falls to the canvas with order 5.
        low.GameObject.SetActive(false);
        ui.Tap(ui.Screen(Vector2.Zero));

        Assert.Equal(new[] { "on top", "below", "on top" }, clicks);
    }

    [Fact]
    public void Click_fires_on_release_over_the_pressed_control_only()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // Button a covers x from -300 to -100 and b from 100 to 300, which leaves a gap around the
        // centre.
        var a = ui.Button("a", new Vector2(-200, 0), new Vector2(200, 200), clicks: clicks);
        ui.Button("b", new Vector2(200, 0), new Vector2(200, 200), clicks: clicks);

        ui.Press(ui.Screen(new Vector2(-200, 0)));
        Assert.True(a.IsPressed);
        // The press colour is applied during the press itself, with no further step needed before
        // reading it.
        Assert.Equal(a.PressedColor, a.TargetGraphic!.DrawColor);
        Assert.Empty(clicks);                                  // nothing on the press itself
        ui.Release(ui.Screen(new Vector2(-150, 30)));          // still over a
        Assert.False(a.IsPressed);
        Assert.Equal(Color.White, a.TargetGraphic.DrawColor);

        // Three press and release pairs follow whose two ends differ: a to b, a to nothing,
        // nothing to a. None may add a click, so the list keeps the single entry from the first
        // pair.
        ui.Press(ui.Screen(new Vector2(-200, 0)));
        ui.Release(ui.Screen(new Vector2(200, 0)));            // let go over b
        ui.Press(ui.Screen(new Vector2(-200, 0)));
        ui.Release(ui.Screen(new Vector2(0, 500)));            // over nothing
        ui.Press(ui.Screen(new Vector2(0, 500)));              // press on nothing, release on a
        ui.Release(ui.Screen(new Vector2(-200, 0)));

        Assert.Equal(new[] { "a" }, clicks);
    }

    [Fact]
    public void Moving_a_press_is_no_drag_without_a_drag_handler_so_the_button_still_clicks()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("a", Vector2.Zero, new Vector2(400, 400), clicks: clicks);
        var wobble = ui.Screen(new Vector2(6, 0));   // within the 10 px threshold
        var far = ui.Screen(new Vector2(150, 0));

        ui.Press(ui.Screen(Vector2.Zero));
        ui.MoveTo(wobble);
        ui.Release(wobble);
        Assert.Equal(new[] { "a" }, clicks);

        // A plain button has no drag handler, so moving over it is not a drag: it clicks.
        ui.Press(ui.Screen(Vector2.Zero));
        // The point 150 is well past the threshold but still inside the button, whose half width
        // is 200. Were this counted as a drag, the release would not click and the count would
        // stay at 1.
        ui.MoveTo(far);
        ui.Release(ui.Screen(Vector2.Zero));
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void An_interactable_false_button_swallows_the_press_without_clicking()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("behind", Vector2.Zero, new Vector2(300, 300), clicks: clicks);
        var front = ui.Button("front", Vector2.Zero, new Vector2(300, 300), clicks: clicks);
        // A button that is not interactable is still hit. As the last sibling it takes the press,
        // so the button behind hears nothing, and it shows its disabled colour instead of the
        // pressed one.
        front.Interactable = false;

        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Empty(clicks);
        Assert.False(front.IsPressed);
        Assert.Equal(front.DisabledColor, front.TargetGraphic!.DrawColor);

        front.Interactable = true;
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(new[] { "front" }, clicks);
    }

    [Fact]
    public void Targets_that_are_hidden_off_or_not_raycast_let_the_press_through()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("back", Vector2.Zero, new Vector2(300, 300), clicks: clicks);
        // The four controls share one rectangle, stacked back, label, hidden, overlay from bottom
        // to top. The three upper ones are then taken out of the hit test in three different ways:
        // component disabled, object inactive, RaycastTarget off.
        var label = ui.Box("label", Vector2.Zero, new Vector2(300, 300)).GetComponent<Image>()!;
        var hidden = ui.Button("hidden", Vector2.Zero, new Vector2(300, 300), clicks: clicks);
        var overlay = ui.Box("overlay", Vector2.Zero, new Vector2(300, 300)).GetComponent<Image>()!;

        overlay.Enabled = false;
        hidden.GameObject.SetActive(false);
        label.RaycastTarget = false;
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(new[] { "back" }, clicks);
        // The pointer still rests over the back button after the tap, so it counts as over the UI.
        Assert.True(ui.Events.IsPointerOverUI);

        label.RaycastTarget = true;                 // now it blocks, handling nothing itself
        ui.Tap(ui.Screen(Vector2.Zero));
        // The count is still 1: the label is now the topmost hit and has no click handler, and the
        // press does not fall through to its sibling underneath.
        Assert.Single(clicks);

        // The boxes reach 150 units from the centre, so 600 is clear of them.
        ui.MoveTo(ui.Screen(new Vector2(0, 600)));
        Assert.False(ui.Events.IsPointerOverUI);
    }

    [Fact]
    public void Presses_land_in_screen_pixels_on_a_scaled_canvas()
    {
        var ui = new UiFixture(540, 960);   // half the reference: scale 0.5
        var clicks = new List<string>();
        // On screen this button is 50 px wide and centred at x = 270 + 100 = 370, so it spans 345
        // to 395. The taps below land at 350, inside, and at 400, outside.
        ui.Button("b", new Vector2(200, 0), new Vector2(100, 100), clicks: clicks);

        ui.Tap(new Vector2(270 + 100 - 20, 480));   // 100 px right of centre is 200 canvas units
        ui.Tap(new Vector2(270 + 100 + 30, 480));   // outside the 50 px half width

        Assert.Single(clicks);
    }

    [Fact]
    public void Label_on_a_button_passes_the_click_to_the_button_and_game_handlers_hear_it()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button("b", Vector2.Zero, new Vector2(300, 100), clicks: clicks);
        // The label is a child of the button, stretched over it and in front of it. A press on the
        // text has to climb to the parent to find a handler.
        var label = ui.Scene.CreateObject("label", button.Transform);
        RectTransform.For(label).StretchToParent();
        label.AddComponent<Text>().Value = "Play";
        // Sits on the same object as the Button, so both must receive the events; neither may use
        // them up for the other.
        var listener = button.GameObject.AddComponent<RecordingHandler>();

        ui.Tap(ui.Screen(new Vector2(100, 0)));

        Assert.Equal(new[] { "b" }, clicks);
        // The release is reported before the click it completes.
        Assert.Equal(new[] { "down", "up", "click" }, listener.Events);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_next_listener_still_runs()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button("b", Vector2.Zero, new Vector2(100, 100));
        // Added first, so it runs before the listener that records. An exception that escaped the
        // event would skip that one and fail the test at the tap.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks.Add("second"));

        ui.Tap(ui.Screen(Vector2.Zero));

        Assert.Equal(new[] { "second" }, clicks);
        // The failure must stay visible: an error line has to carry the exception's message.
        Assert.Contains(ui.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    /// <summary>
    /// Notes the pointer events its object receives, in order of arrival, so a test can compare the
    /// whole sequence at once.
    /// </summary>
    sealed class RecordingHandler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
        public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    }
}
