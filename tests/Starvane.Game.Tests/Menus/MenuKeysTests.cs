/*
 * Sends keyboard and gamepad keys to a settled hub and checks where the focus goes and what a
 * press does. The focus is read from the current EventSystem, open screens from StackManager and
 * the run's state from the game. What a key does depends on the situation: Enter presses the
 * focused control, but with no focus it starts a run in the hub or continues on the crash menu.
 * Esc closes a screen, pauses a run or gives up after a crash.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hub;

namespace Starvane.Game.Tests;

/// <summary>The menus by keyboard and gamepad: the focus moved with arrows or the d-pad, Enter and Esc.</summary>
public sealed class MenuKeysTests : IDisposable
{
    readonly SettledHub _hub = new();
    readonly TestWorld _w;

    public MenuKeysTests() { _w = _hub.W; }

    public void Dispose() => _hub.Dispose();

    MenuMain Hub => _hub.Hub;
    StackManager Stack => StackManager.Instance;
    Selectable? Focused => EventSystem.Current!.Focused;
    GameState State => _w.Game.GetGameState();

    void Key(KeyCode key) => _hub.Key(key);

    /// <summary>
    /// The focus lands on the button's fill object, so that is what the focused object has to be
    /// compared with.
    /// </summary>
    static GameObject Face(MenuMainPoligonButtonBig button) => button.fill!.GameObject;

    [Theory]
    [InlineData(KeyCode.Right, KeyCode.Down, KeyCode.Left, KeyCode.Enter, KeyCode.Escape)]
    [InlineData(KeyCode.PadRight, KeyCode.PadDown, KeyCode.PadLeft, KeyCode.PadA, KeyCode.PadB)]
    public void The_focus_walks_the_hub_s_ring_presses_a_button_and_backs_out_of_its_screen(KeyCode first, KeyCode down, KeyCode left, KeyCode press, KeyCode back)
    {
        Assert.Null(Focused);
        // The first press starts at the first control in reading order: the pill counter's plus, top right.
        Key(first);
        Assert.Equal("plus", Focused!.GameObject.Name);
        Assert.True(Focused.IsFocused);
        Assert.Equal(1.12f, Focused.Transform.LocalScale.X, 3);
        var plus = Focused;
        Key(down);
        Assert.Same(Face(Hub.ships!), Focused!.GameObject);
        Assert.False(plus.IsFocused);
        // The enlarged scale goes with the focus: 1.12 while a control holds it, and back to 1
        // once it moves on.
        Assert.Equal(1f, plus.Transform.LocalScale.X, 3);
        Key(left);
        Assert.Same(Face(Hub.statistics!), Focused!.GameObject);

        Key(press);
        _w.StepSeconds(1.5f);
        Assert.Same(Stack.StatistiscMenu, Stack.Peek());
        // The hub without a run reads GAME_OVER, so this shows that the press opened a screen and
        // started no run.
        Assert.Equal(GameState.GAME_OVER, State);
        Key(back);
        _w.StepSeconds(1.5f);
        Assert.Null(Stack.Peek());
    }

    [Fact]
    public void A_press_of_the_pointer_puts_the_focus_away()
    {
        // Sets a focus first; otherwise the null check at the end would pass without the pointer
        // doing anything.
        Key(KeyCode.Down);
        Assert.NotNull(Focused);
        _w.Input.PointerDown(new System.Numerics.Vector2(5f, 5f));
        _w.Step();
        _w.Input.PointerUp();
        _w.Step();
        Assert.Null(Focused);
    }

    [Fact]
    public void Enter_starts_a_run_from_the_hub_and_Esc_then_pauses_it()
    {
        Key(KeyCode.Enter);
        Assert.Equal(GameState.STARTED, State);
        _w.StepSeconds(1f);
        Key(KeyCode.Escape);
        Assert.Equal(GameState.PAUSED, State);
    }

    [Theory]
    [InlineData(KeyCode.Enter, GameState.STARTED)]
    [InlineData(KeyCode.Escape, GameState.GAME_OVER)]
    public void On_the_crash_menu_Enter_continues_and_Esc_gives_up(KeyCode key, GameState after)
    {
        Key(KeyCode.Enter);
        _w.StepSeconds(1f);
        _w.AreaOverShip(Tags.Obstacle);
        // Waits at most 600 frames for the crash menu. If it never comes, the loop still ends and
        // the state check below fails.
        for (int i = 0; i < 600 && !(Stack.CollideWithEnemyMenu?.ActiveSelf ?? false); i++) _w.Step();
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, State);
        _w.StepSeconds(0.5f);
        Key(key);
        _w.StepSeconds(1f);
        Assert.Equal(after, State);
    }

    [Fact]
    public void Over_a_run_the_pause_panel_keeps_the_focus_on_its_two_buttons()
    {
        Key(KeyCode.Enter);
        _w.StepSeconds(1f);
        Key(KeyCode.Escape);
        var pause = _hub.Pause;
        Key(KeyCode.Down);
        Assert.Same(pause.resume, Focused);
        Key(KeyCode.Down);
        Assert.Same(pause.giveUp, Focused);
        // Down on the last button stays there: the focus neither wraps round to resume nor leaves
        // the panel, so Enter then gives up the run.
        Key(KeyCode.Down);
        Assert.Same(pause.giveUp, Focused);
        Key(KeyCode.Enter);
        Assert.Equal(GameState.GAME_OVER, State);
    }
}
