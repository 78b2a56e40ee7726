/*
 * Checks how keyboard focus moves when a group of controls decides part of the route itself. The
 * constructor builds the scene and steps it once; the tests then set a starting focus and send
 * keys through Key, and EventSystem asks Row where to go, whether to keep the focus and where to
 * enter. The last two tests look at focus rules that need no key: loss of focus under a cover, and
 * the focus scale.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

/// <summary>The keyboard focus inside a group that steers it itself: a masked row of three buttons, the third out of view, and a button above.</summary>
public sealed class FocusGroupTests
{
    // Walks its buttons by index on Left/Right, keeps any of them, enters at the middle one.
    sealed class Row : Behaviour, IFocusGroup
    {
        public readonly List<Button> Buttons = new();
        public readonly List<Selectable> Focused = new();

        /// <summary>
        /// Null hands the move back to the event system, which looks outside the group; returning
        /// the focused control means stay. With three buttons, Right from index 2 gives 3, out of
        /// range, so the focus stays put.
        /// </summary>
        public Selectable? NextFocus(Selectable focused, Vector2 way)
        {
            if (way.X == 0f) return null;
            int i = Buttons.IndexOf((Button)focused) + (way.X > 0f ? 1 : -1);
            return i >= 0 && i < Buttons.Count ? Buttons[i] : focused;
        }

        /// <summary>
        /// Keeps the focus even on a button that the mask hides; null would let it go.
        /// </summary>
        public Selectable? KeepFocus(Selectable focused) => Buttons.Contains(focused) ? focused : null;
        public Selectable EntryFocus(Selectable nearest) => Buttons[1];
        public void OnFocus(Selectable focused) => Focused.Add(focused);
    }

    readonly UiFixture _ui = new();
    readonly List<string> _clicks = new();
    readonly Row _row;
    readonly Button _above;

    /// <summary>
    /// The test framework creates a new instance for each test, so this scene and the click list
    /// are not shared between tests.
    /// </summary>
    public FocusGroupTests()
    {
        // The view ends at x = 540, while the third button is centred at -300 + 900 = 600, beyond
        // that edge.
        var view = _ui.Box("view", Vector2.Zero, new Vector2(1080f, 300f));
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        _row = view.GameObject.AddComponent<Row>();
        // The middle one sits a little higher: the nearest control upwards, were the group not left.
        for (int i = 0; i < 3; i++) _row.Buttons.Add(_ui.Button("card " + i, new Vector2(-300f + 450f * i, i == 1 ? 40f : 0f), new Vector2(200f, 100f), view, _clicks));
        _above = _ui.Button("close", new Vector2(-500f, 700f), new Vector2(100f, 100f), clicks: _clicks);
        _ui.Step();
    }

    EventSystem Events => _ui.Events;

    /// <summary>
    /// Press and release each get their own step, so a second call with the same key counts as a
    /// new press.
    /// </summary>
    void Key(KeyCode key)
    {
        _ui.Scene.Input.KeyDown(key);
        _ui.Step();
        _ui.Scene.Input.KeyUp(key);
        _ui.Step();
    }

    [Fact]
    public void The_group_walks_to_a_control_out_of_view_keeps_it_and_Enter_waits_until_it_is_in_reach()
    {
        Events.SetFocus(_row.Buttons[1]);
        Key(KeyCode.Right);
        var hidden = _row.Buttons[2];
        Assert.Same(hidden, Events.Focused);
        Assert.True(hidden.IsFocused);
        Assert.Same(hidden, _row.Focused[^1]);
        Key(KeyCode.Right);
        Assert.Same(hidden, Events.Focused);

        Key(KeyCode.Enter);
        Assert.Empty(_clicks);
        // Moves the button to x from 200 to 400, inside the view's edge at 540. The focus was
        // never lost, so Enter now clicks it.
        RectTransform.For(hidden.GameObject).AnchoredPosition = new Vector2(300f, 0f);
        _ui.Step();
        Key(KeyCode.Enter);
        Assert.Equal(new[] { "card 2" }, _clicks);
    }

    [Fact]
    public void Up_leaves_the_group_past_its_other_controls_and_Down_enters_it_where_the_group_says()
    {
        Events.SetFocus(_row.Buttons[0]);
        // Row returns null for a vertical move, so its own middle button, 40 units higher, is
        // passed over.
        Key(KeyCode.Up);
        Assert.Same(_above, Events.Focused);
        Key(KeyCode.Down);
        // Coming from x = -500, the first button is nearer; EntryFocus overrides that with the
        // middle one.
        Assert.Same(_row.Buttons[1], Events.Focused);
    }

    [Fact]
    public void A_control_outside_any_group_covered_over_loses_the_focus()
    {
        Events.SetFocus(_above);
        // A later sibling, 300 units square over a button of 100, so it covers the button
        // completely. The loss shows after the next step.
        _ui.Box("panel over it", new Vector2(-500f, 700f), new Vector2(300f, 300f));
        _ui.Step();
        Assert.Null(Events.Focused);
        Assert.False(_above.IsFocused);
    }

    [Fact]
    public void An_animation_that_poses_the_focused_control_gets_the_focus_scale_on_its_new_pose()
    {
        var button = _row.Buttons[1];
        Events.SetFocus(button);
        Assert.Equal(1.12f, button.Transform.LocalScale.X, 3);
        // A press pulse written over the focus scale, ending at rest.
        button.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        _ui.Step();
        // The pose written at 1 becomes the new base and is scaled once more to 1.12; z is left
        // alone.
        Assert.Equal(1.12f, button.Transform.LocalScale.X, 3);
        Assert.Equal(1f, button.Transform.LocalScale.Z, 3);
        Events.SetFocus(null);
        // Losing the focus gives back the base of 1, so the factor has not piled up.
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
    }
}
