/*
 * Drives ScrollViewBase through a small row of cards, frame by frame, and checks where the row
 * comes to rest. MakeRow builds the view and an empty row, SetUp fills it, and the fixture's Step
 * and StepSeconds then run the layout, gliding and snapping. Position is read from the content's
 * X, which falls by 240 for each card further along, so card 4 is centred at -960. IsScrolling
 * tells whether a glide or a hand has the row; once it is false the row snaps to MoveToPosition.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Ui.Kit;

namespace Starvane.Game.Tests.Menus;

public class ScrollViewTests
{
    /// <summary>A row of plain 200-wide cards, each a button that records its index.</summary>
    sealed class Row : ScrollViewBase<Image>
    {
        /// <summary>
        /// Filled in click order, so a test can tell a missed, doubled or misplaced click from the
        /// right one.
        /// </summary>
        public readonly List<int> Clicks = new();

        /// <summary>
        /// The starting card is handed on as first. Template objects get their size and image here,
        /// and the callback adds the button, which captures its own card's index.
        /// </summary>
        public void SetUp(int count, int first = 0)
        {
            var template = new Template("card", obj =>
            {
                var rt = RectTransform.For(obj);
                rt.SizeDelta = new Vector2(200, 300);
                obj.AddComponent<Image>();
            });
            SetUpCards(Enumerable.Range(0, count).ToArray(), template, (card, i, _) => MenuPieces.Button(card, () => Clicks.Add(i)), first);
        }

        /// <summary>
        /// Content offsets rather than card offsets: entry i is the X that brings card i to the
        /// centre, hence zero or negative.
        /// </summary>
        public Vector2[] Positions => itemPosList;
        public Vector2[] Scales => itemsScaleList;
    }

    /// <summary>
    /// Returns a row without cards. The gap and scale offset are set here so that they are in place
    /// when the caller runs SetUp, which happens after the build scope has ended.
    /// </summary>
    static Row MakeRow(MenuFixture m, int offset = 40, float scaleOffset = 1f)
    {
        using var build = m.Scene.Build();
        var view = UiKit.Box(m.Root, "view", MenuFixture.Centre, Vector2.Zero, new Vector2(1080, 400));
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        // The content box has no size of its own, so the scroll rect has no useful bounds to hold
        // it in; the row's snapping decides where it rests.
        scroll.MovementType = ScrollMovement.Unrestricted;
        var content = UiKit.Box(view, "content", MenuFixture.Centre, Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        var row = content.GameObject.AddComponent<Row>();
        row.scrollRect = scroll;
        row.offset = offset;
        row.ScaleOffset = scaleOffset;
        return row;
    }

    static float X(Row row) => row.contectRect!.AnchoredPosition.X;

    [Fact]
    public void Cards_are_laid_out_in_a_row_with_the_gap_and_the_centred_card_is_the_largest()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m, offset: 40, scaleOffset: 3f);   // 3 × 40 ÷ d: 0.9 up to 133 away, 0.7 from 171
        row.SetUp(4);
        m.StepSeconds(2);

        // Card width plus gap is 200 + 40 = 240, so card 3 is centred at -3 × 240 = -720.
        Assert.Equal(new[] { 0f, -240f, -480f, -720f }, row.Positions.Select(p => p.X));
        Assert.Equal(0f, X(row), 2);
        Assert.Equal(0.9f, row.Scales[0].X, 3);
        // The nearest neighbour is 240 away, and 3 × 40 ÷ 240 = 0.5 is raised to the lower limit
        // of 0.7.
        Assert.All(row.Scales.Skip(1), s => Assert.Equal(0.7f, s.X, 3));
        Assert.Equal(0f, row.CardAt(1)!.Transform.LocalScale.Z);
        Assert.False(row.scrollRect!.Inertia);   // at rest on the first card: past the row's start
    }

    [Fact]
    public void A_far_card_is_glided_to_until_nearest_and_then_settled_by_the_snapping()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(6);
        m.Step();

        row.ScrollToPosition(4);
        Assert.True(row.IsScrolling);
        m.StepSeconds(3);

        Assert.False(row.IsScrolling);
        Assert.Equal(4, row.MoveToPosition);
        // Card 4 belongs at -960; the snapping eases towards it, so one unit either way is
        // accepted.
        Assert.InRange(X(row), -961f, -959f);
    }

    [Fact]
    public void A_jump_puts_the_card_at_the_centre_at_once_and_the_row_stays_there()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(5, first: 3);
        row.JumpToPosition(3);
        // Read before any frame has run: the jump sets the position itself instead of starting a
        // glide.
        Assert.Equal(-720f, X(row));
        m.StepSeconds(1);
        Assert.Equal(-720f, X(row), 1);
        Assert.False(row.IsScrolling);
    }

    [Fact]
    public void Scrolling_to_the_card_already_targeted_leaves_the_row_free_to_snap()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(3);
        m.StepSeconds(1);
        row.contectRect!.AnchoredPosition = new Vector2(-60, 0);   // a little off card 0, still nearest
        m.Step();

        // Card 0 is 60 away and card 1 is 180, so card 0 is already the target and no glide may
        // begin; one would keep IsScrolling true and hold the snapping off.
        row.ScrollToPosition(0);
        Assert.False(row.IsScrolling);
        m.StepSeconds(2);
        Assert.InRange(X(row), -1f, 0f);
    }

    [Fact]
    public void Cleared_cards_are_never_read_again()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(3);
        m.Step();
        // Kept from before the clearing, as the row can no longer hand it out afterwards.
        var old = row.CardAt(1)!;

        row.ClearChilds();
        // Frames after the clearing would log errors if the row still worked on its destroyed
        // cards.
        m.Step(3);

        Assert.False(old.IsAlive);
        Assert.Equal(0, row.CardCount);
        Assert.Equal(0, row.contectRect!.Transform.ChildCount);
        Assert.DoesNotContain(m.Scene.Log.Lines, l => l.Level == LogLevel.Error);
        row.SetUp(2);
        m.Step(2);
        // Two children, not five: the first three cards are really gone and the row can be filled
        // again.
        Assert.Equal(2, row.contectRect.Transform.ChildCount);
    }

    [Fact]
    public void A_card_at_distance_zero_with_no_scale_offset_takes_the_largest_scale_not_nan()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m, offset: 0, scaleOffset: 0f);   // 0 × 0 ÷ 0
        row.SetUp(1);
        m.StepSeconds(1);
        Assert.Equal(0.9f, row.Scales[0].X, 3);
        // The list and the transform are checked apart, since a NaN could reach either.
        Assert.False(float.IsNaN(row.CardAt(0)!.Transform.LocalScale.Y));
    }

    [Fact]
    public void Between_two_cards_the_earlier_is_the_target()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(3);
        row.Scrolling(true);   // held by the finger: no glide
        // Cards 1 and 2 sit at -240 and -480, each 120 away, so the tie goes to the lower index.
        row.contectRect!.AnchoredPosition = new Vector2(-360, 0);   // half way between cards 1 and 2
        m.Step();
        Assert.Equal(1, row.MoveToPosition);
    }

    [Fact]
    public void Cards_squashed_flat_in_depth_still_take_the_pointer()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(3);
        m.StepSeconds(2);
        var card = row.CardAt(0)!;
        // Confirms the premise: with no depth the card's matrix has no inverse, and the pointer
        // must find the card all the same.
        Assert.Equal(0f, card.Transform.LocalScale.Z);

        m.Tap(m.CentreOf(card.RectTransform));
        Assert.Equal(new[] { 0 }, row.Clicks);
    }

    [Fact]
    public void A_fling_coasts_and_a_drag_released_slowly_snaps_to_the_nearest_card()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(8);
        m.StepSeconds(1);

        var from = m.Screen(new Vector2(300, 0));
        m.Scene.Input.PointerDown(from);
        m.Step();
        for (int i = 1; i <= 6; i++)
        {
            // Six frames of 60 each, 360 in total, make a drag fast enough to leave speed behind
            // at release.
            m.Scene.Input.PointerMove(from - new Vector2(60 * i, 0));
            m.Step();
        }
        Assert.True(row.IsScrolling);
        m.Scene.Input.PointerUp(from - new Vector2(360, 0));
        m.Step();
        Assert.False(row.IsScrolling);
        Assert.True(MathF.Abs(row.scrollRect!.Velocity.X) > 400);
        float released = X(row);
        m.Step(5);
        Assert.True(X(row) < released - 20);   // coasting on

        m.StepSeconds(4);
        float settled = X(row);
        // How far the coasting carries is not fixed here, only that the row ends on whichever card
        // it names as its target.
        Assert.InRange(settled - row.Positions[row.MoveToPosition].X, -1f, 1f);
    }

    // Cards 200 wide with a gap of 40: one card is 240 units along the row.
    [Theory]
    [InlineData(0, -200f, 4, 1)]    // a quick swipe of most of a card: one card, not two
    [InlineData(0, -100f, 4, 1)]    // a quick short flick still moves on one card
    [InlineData(0, -360f, 6, 2)]    // a quick swipe of a card and a half: the next card past it
    [InlineData(3, 200f, 4, 2)]     // the same the other way
    [InlineData(0, -80f, 40, 0)]    // a slow short drag snaps back
    [InlineData(0, -200f, 60, 1)]   // a slow drag past half a card settles on the nearest
    public void A_released_swipe_settles_on_one_card_in_its_direction(int first, float distance, int frames, int settled)
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(8, first);
        m.StepSeconds(1);
        // The swipe is judged from a row at rest on its first card, so this must hold before the
        // pointer goes down.
        Assert.Equal(first, row.MoveToPosition);

        var from = m.Screen(Vector2.Zero);
        m.Scene.Input.PointerDown(from);
        m.Step();
        for (int i = 1; i <= frames; i++)
        {
            // Spreads the distance evenly, so the frame count sets the speed: -200 in 4 frames is
            // 50 a frame, while -80 in 40 frames is 2.
            m.Scene.Input.PointerMove(from + new Vector2(distance * i / frames, 0));
            m.Step();
        }
        m.Scene.Input.PointerUp(from + new Vector2(distance, 0));
        m.StepSeconds(3);

        Assert.Equal(settled, row.MoveToPosition);
        Assert.InRange(X(row) - row.Positions[settled].X, -1f, 1f);
    }

    [Fact]
    public void A_press_stops_a_glide_and_the_drag_owns_the_row_until_release()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(8);
        m.StepSeconds(1);
        row.ScrollToPosition(7);
        m.Step(3);
        // Card 7 lies at -1680; after three frames the row has left card 0 but is still well under
        // way.
        Assert.True(X(row) < -10f);

        // A press, held still: the row stops where it is.
        var from = m.Screen(Vector2.Zero);
        m.Scene.Input.PointerDown(from);
        m.Step();
        // Taken one frame after the press, once the row has had a chance to react to it.
        float pressed = X(row);
        m.Step(30);
        Assert.Equal(pressed, X(row), 1);
        Assert.True(row.IsScrolling);

        // Dragged back a little, then held still for a second: the row stays under the pointer.
        for (int i = 1; i <= 5; i++)
        {
            m.Scene.Input.PointerMove(from + new Vector2(20 * i, 0));
            m.Step();
        }
        float dragged = X(row);
        var seen = new List<float>();
        for (int i = 0; i < 60; i++) { m.Step(); seen.Add(X(row)); Assert.True(row.IsScrolling); }
        Assert.All(seen, x => Assert.Equal(dragged, x, 1));

        // Let go: the row settles on the card nearest to where it was left, not the glide's card.
        m.Scene.Input.PointerUp(from + new Vector2(100, 0));
        m.StepSeconds(3);
        Assert.False(row.IsScrolling);
        // Had the glide resumed on release, the row would end on card 7.
        Assert.NotEqual(7, row.MoveToPosition);
        Assert.InRange(X(row) - row.Positions[row.MoveToPosition].X, -1f, 1f);
    }

    [Fact]
    public void A_tap_on_a_gliding_row_stops_it_and_lets_it_snap_after_release()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(8);
        m.StepSeconds(1);
        row.ScrollToPosition(7);
        m.Step(3);

        // The view reaches 200 up from the centre and a card at most 150, so 180 touches the row
        // alone.
        m.Tap(m.Screen(new Vector2(0, 180)));   // on the row, off the cards
        float left = X(row);
        m.StepSeconds(3);

        Assert.False(row.IsScrolling);
        Assert.InRange(row.MoveToPosition, 0, 2);
        // At most one card further left than at the tap; a surviving glide would run on towards
        // -1680.
        Assert.True(X(row) > left - 240f);
        Assert.InRange(X(row) - row.Positions[row.MoveToPosition].X, -1f, 1f);
    }

    [Fact]
    public void A_scroll_asked_for_while_the_row_is_held_does_not_pull_against_the_hand()
    {
        using var m = new MenuFixture();
        var row = MakeRow(m);
        row.SetUp(8);
        m.StepSeconds(1);
        var from = m.Screen(Vector2.Zero);
        m.Scene.Input.PointerDown(from);
        m.Step();
        for (int i = 1; i <= 5; i++)
        {
            m.Scene.Input.PointerMove(from - new Vector2(40 * i, 0));
            m.Step();
        }
        float held = X(row);

        row.ScrollToPosition(6);   // a screen's delayed scroll to its selected card
        m.Step(60);

        // The request must not move the row while the pointer is down. Which card it settles on
        // after release is left open.
        Assert.Equal(held, X(row), 1);
        Assert.True(row.IsScrolling);
        m.Scene.Input.PointerUp(from - new Vector2(200, 0));
        m.StepSeconds(3);
        Assert.False(row.IsScrolling);
    }
}
