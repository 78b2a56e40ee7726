/*
 * Drives a horizontal scroll rect with simulated pointer input and checks where its content ends
 * up, which drag events fire and which cards get clicked. Each test builds a Row, sends presses
 * and moves through its UiFixture, where every pointer call also steps one frame, then reads X,
 * Hooks and Clicks. Pointer positions are screen pixels on a 1080 by 1920 screen, so y = 960 runs
 * through the middle of the cards.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class ScrollRectTests
{
    // A full-width viewport 400 high at the screen centre; content 3000 wide, left edge at the viewport's left.
    sealed class Row
    {
        public readonly UiFixture Ui = new();
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly List<string> Hooks = new();
        public readonly List<string> Clicks = new();

        /// <summary>
        /// Unrestricted by default, so no edge limit or spring alters the distances the drag tests
        /// compute.
        /// </summary>
        public Row(ScrollMovement movement = ScrollMovement.Unrestricted)
        {
            var view = Ui.Box("viewport", Vector2.Zero, new Vector2(1080, 400));
            view.GameObject.AddComponent<Mask>();
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Content = RectTransform.For(Ui.Scene.CreateObject("content", view.Transform));
            // With anchor and pivot both on the left edge, the anchored X is the distance from the
            // viewport's left edge to the content's: 0 at the start, negative once scrolled on.
            Content.AnchorMin = Content.AnchorMax = Content.Pivot = new Vector2(0, 0.5f);
            Content.SizeDelta = new Vector2(3000, 400);
            Scroll.Content = Content;
            Scroll.Vertical = false;
            Scroll.MovementType = movement;
            // Both listeners write to one list, so a test can check the order of events as well as
            // their number.
            Scroll.OnDragStarted.AddListener(() => Hooks.Add("begin"));
            Scroll.OnDragEnded.AddListener(() => Hooks.Add("end"));
            for (int i = 0; i < 6; i++)
            {
                // Cards are 400 wide and 500 apart: card 0 covers 50 to 450 of the content, card 1
                // covers 550 to 950, and card 5 ends at 2950, which leaves gaps of 100 between
                // them.
                var card = Ui.Button("card" + i, new Vector2(250 + 500 * i, 0), new Vector2(400, 300), Content, Clicks);
                // The fixture anchors a box at its parent's centre; without this change the
                // offsets would count from the middle of the content, putting card 0 at 1750
                // instead of 250.
                card.GetComponent<RectTransform>()!.AnchorMin = card.GetComponent<RectTransform>()!.AnchorMax = new Vector2(0, 0.5f);
            }
        }

        public float X => Content.AnchoredPosition.X;
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_on_the_scrolling_axis_only()
    {
        var row = new Row();
        var ui = row.Ui;
        row.Scroll.Inertia = false;

        ui.Press(new Vector2(800, 960));
        ui.MoveTo(new Vector2(790, 960));         // the threshold is reached, the content does not jump
        Assert.Equal(0f, row.X);
        // Movement counts from 790, where the threshold was reached, not from the press at 800:
        // 600 - 790 = -190, and later 400 - 790 = -390. The finger's vertical travel is ignored
        // because Vertical is off.
        ui.MoveTo(new Vector2(600, 1000));
        Assert.Equal(-190f, row.X);
        Assert.Equal(0f, row.Content.AnchoredPosition.Y);
        ui.MoveTo(new Vector2(400, 900));
        ui.Release(new Vector2(400, 900));
        ui.Step(10);

        Assert.Equal(-390f, row.X);
        Assert.Equal(new[] { "begin", "end" }, row.Hooks);
        Assert.Empty(row.Clicks);
    }

    [Fact]
    public void With_inertia_the_content_coasts_after_release_and_slows_by_the_deceleration_rate()
    {
        var row = new Row();
        var ui = row.Ui;
        row.Scroll.DecelerationRate = 0.135f;
        // 20 px a frame for 20 frames: 1200 canvas units a second to the left.
        ui.Drag(new Vector2(900, 960), new Vector2(500, 960), 20);
        float v0 = row.Scroll.Velocity.X;
        float x0 = row.X;
        Assert.InRange(v0, -1200f, -1000f);

        ui.Step(60);

        // The rate is the share of speed left after one second, and 60 frames are one second: 1200
        // would fall to 162. Precision 0 compares whole units.
        Assert.Equal(v0 * 0.135f, row.Scroll.Velocity.X, 0);
        // Even from 1000 units a second the decay covers about 1000 * 0.865 / 2 = 432 in that
        // second, so 300 leaves room for a lower starting speed.
        Assert.True(row.X < x0 - 300, $"coasted only to {row.X} from {x0}");
        Assert.False(row.Scroll.IsDragging);
        Assert.Equal(new[] { "begin", "end" }, row.Hooks);

        ui.Step(600);
        float rest = row.X;
        ui.Step(10);
        // Decay alone only approaches zero, so an exact zero after ten more seconds shows that the
        // rect ends the coasting itself.
        Assert.Equal(Vector2.Zero, row.Scroll.Velocity);
        Assert.Equal(rest, row.X);
    }

    [Fact]
    public void Without_inertia_the_content_stops_at_release()
    {
        var row = new Row();
        row.Scroll.Inertia = false;

        row.Ui.Drag(new Vector2(900, 960), new Vector2(500, 960), 20);
        float x = row.X;
        row.Ui.Step(30);

        Assert.Equal(-380f, x);               // the first 20 px only reach the threshold
        Assert.Equal(x, row.X);
        Assert.Equal(Vector2.Zero, row.Scroll.Velocity);
    }

    [Fact]
    public void A_new_press_stops_the_coasting()
    {
        var row = new Row();
        row.Ui.Drag(new Vector2(900, 960), new Vector2(500, 960), 20);
        row.Ui.Press(new Vector2(540, 960));
        // Read after the press has had its frame and with the pointer still down, so any coasting
        // left over would show as a difference 20 frames later.
        float x = row.X;
        row.Ui.Step(20);

        Assert.Equal(x, row.X);
        // Only the first drag's pair is there: a press that does not move begins no drag.
        Assert.Equal(new[] { "begin", "end" }, row.Hooks);
    }

    [Fact]
    public void A_press_inside_is_told_at_once_before_it_is_known_to_drag_on_a_card_or_between_cards()
    {
        var row = new Row();
        var ui = row.Ui;
        row.Scroll.OnPressed.AddListener(() => row.Hooks.Add("press"));

        ui.Press(new Vector2(750, 960));            // on card 1's button
        Assert.Equal(new[] { "press" }, row.Hooks);
        ui.MoveTo(new Vector2(700, 960));
        ui.Release(new Vector2(700, 960));
        ui.Tap(new Vector2(1020, 960));             // in the gap after card 1

        // The tap adds a lone press, since without movement there is neither a begin nor an end.
        Assert.Equal(new[] { "press", "begin", "end", "press" }, row.Hooks);
    }

    [Fact]
    public void A_drag_that_starts_on_a_card_button_scrolls_and_does_not_click_while_a_tap_clicks()
    {
        var row = new Row();
        var ui = row.Ui;
        // Cards were created in index order, so child 1 is card 1.
        var card = row.Content.Transform.GetChild(1).GetComponent<Button>()!;   // centred at 750 on screen

        ui.Press(new Vector2(750, 960));
        Assert.True(card.IsPressed);
        ui.MoveTo(new Vector2(700, 960));
        Assert.False(card.IsPressed);              // the scroll rect took the press over
        ui.MoveTo(new Vector2(720, 960));          // back over the card before letting go
        ui.Release(new Vector2(720, 960));
        // The release lands on the card that was pressed, so only the lost press keeps this from
        // being a click.
        Assert.Empty(row.Clicks);
        Assert.Equal(new[] { "begin", "end" }, row.Hooks);

        // Inertia is still on here; the content must stand still, or the card could slide away
        // between reading its centre and tapping it.
        row.Scroll.StopMovement();
        ui.Step();
        // The drag has shifted the content, so the card's centre is measured again instead of
        // reusing 750.
        var x = row.Content.Transform.GetChild(1).GetComponent<RectTransform>()!.GetScreenRect().Center.X;
        ui.Tap(new Vector2(x, 960));
        Assert.Equal(new[] { "card1" }, row.Clicks);
    }

    [Fact]
    public void Cards_scrolled_out_of_the_masked_viewport_cannot_be_pressed()
    {
        var row = new Row();
        var ui = row.Ui;
        var viewport = row.Scroll.GetComponent<RectTransform>()!;
        viewport.SizeDelta = new Vector2(600, 400);   // x from 240 to 840: card0 (50..450) sticks out left
        row.Content.AnchoredPosition = Vector2.Zero;

        ui.Tap(new Vector2(100, 960));                // on card0, outside the viewport
        ui.Tap(new Vector2(300, 960));                // on card0, inside

        Assert.Equal(new[] { "card0" }, row.Clicks);
    }

    [Theory]
    [InlineData(ScrollMovement.Clamped)]
    [InlineData(ScrollMovement.Elastic)]
    public void Content_dragged_past_its_start_is_held_or_springs_back(ScrollMovement movement)
    {
        var row = new Row(movement);
        var ui = row.Ui;
        row.Scroll.Inertia = false;

        ui.Press(new Vector2(300, 960));
        for (int i = 1; i <= 10; i++) ui.MoveTo(new Vector2(300 + 40 * i, 960));   // 400 px to the right
        // Taken while the finger is still down, so it shows how far the content gave way to the
        // pull, before any spring back.
        float held = row.X;
        ui.Release(new Vector2(700, 960));
        ui.Step(60);

        if (movement == ScrollMovement.Clamped) Assert.Equal(0f, held);
        else Assert.InRange(held, 50f, 300f);      // follows the finger, less and less
        // Inertia is off, so for elastic movement only the spring can bring the content home
        // within these 60 frames.
        Assert.Equal(0f, row.X, 1);
    }

    [Fact]
    public void Normalized_position_runs_from_the_first_edge_to_the_last()
    {
        var row = new Row();
        Assert.Equal(0f, row.Scroll.HorizontalNormalizedPosition);

        // The content can travel 3000 - 1080 = 1920, and it moves left as the position rises: 1
        // gives -1920 and 0.5 gives -960.
        row.Scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(-1920f, row.X, 2);             // 3000 of content in a 1080 view
        row.Scroll.HorizontalNormalizedPosition = 0.5f;
        Assert.Equal(-960f, row.X, 2);
        Assert.Equal(0.5f, row.Scroll.NormalizedPosition.X, 4);
    }
}
