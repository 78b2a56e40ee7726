using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Hangar;
using Starvane.Menus.Market;
using Starvane.Menus.Rewards;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>The card rows by keyboard: Left/Right walk every card, off the panel or not, and settle it as a swipe would.</summary>
public sealed class CardRowFocusTests : IDisposable
{
    SettledHub _hub = null!;

    public void Dispose() => _hub.Dispose();

    TestWorld W => _hub.W;
    Selectable? Focused => EventSystem.Current!.Focused;
    DataStorage Storage => DataStorage.Instance;

    void Launch(Action? player = null) => _hub = new SettledHub(player);

    void Key(KeyCode key) => _hub.Key(key);

    void Keys(KeyCode key, int times)
    {
        for (int i = 0; i < times; i++) Key(key);
    }

    /// <summary>The first press lands on the screen's first control in reading order, above the row; Down goes into the row.</summary>
    void EnterRow<T>(ScrollViewBase<T> row, KeyCode down = KeyCode.Down) where T : Component
    {
        Key(down);
        for (int i = 0; i < 6 && CardOf(row, Focused) < 0; i++) Key(down);
        Assert.True(CardOf(row, Focused) >= 0, $"Down did not reach the row: the focus is on {Focused?.GameObject.Name}");
    }

    MenuShipsScrollView OpenHangar()
    {
        _hub.Click(_hub.Hub.ships!.fill!);
        W.StepSeconds(1.5f);
        return StackManager.Instance.PlanesMenu!.GetComponent<MenuMainShips>()!._scrollView!;
    }

    static bool Under(Component control, Component card)
    {
        for (var t = control.Transform; t is not null; t = t.Parent)
            if (t == card.Transform) return true;
        return false;
    }

    static int CardOf<T>(ScrollViewBase<T> row, Selectable? control) where T : Component =>
        control is null ? -1 : Enumerable.Range(0, row.CardCount).FirstOrDefault(i => Under(control, row.CardAt(i)!), -1);

    // A settling row closes in on its card smoothly: this long brings it within a pixel.
    const float Settle = 2.5f;

    /// <summary>Card index is centred and at the row's largest scale, and the focus shows on its button.</summary>
    void AssertSettledOn<T>(ScrollViewBase<T> row, int index) where T : Component
    {
        var card = row.CardAt(index)!;
        var rect = RectTransform.For(card.GameObject);
        rect.FindCanvas()!.UpdateLayout();
        Assert.True(MathF.Abs(W.Scene.ScreenWidth * 0.5f - rect.GetScreenRect().Center.X) < 1f, $"card {index} at {rect.GetScreenRect().Center.X} of {W.Scene.ScreenWidth}, row at {row.contectRect!.AnchoredPosition.X}");
        Assert.Equal(0.9f, card.Transform.LocalScale.X, 2);
        var focused = Focused;
        Assert.NotNull(focused);
        Assert.Equal(index, CardOf(row, focused));
        Assert.True(focused!.IsFocused);
        Assert.True(focused.Transform.LocalScale.X > 1.1f, $"{focused.GameObject.Name} under {focused.Transform.Parent?.GameObject.Name} is not scaled up by the focus: {focused.Transform.LocalScale}");
    }

    void WalkToTheEndAndBack<T>(ScrollViewBase<T> row) where T : Component
    {
        int n = row.CardCount;
        Assert.True(n >= 5);
        // Entered from above, the focus lands on the card in the middle, the one the row opened on.
        int start = row.MoveToPosition;
        EnterRow(row);
        Assert.Equal(start, CardOf(row, Focused));
        // Quick presses run ahead of the glide; those past the end change nothing.
        Keys(KeyCode.Right, n + 1);
        Assert.Equal(n - 1, CardOf(row, Focused));
        W.StepSeconds(Settle);
        AssertSettledOn(row, n - 1);

        // Back one card at a time, each settled before the next press.
        for (int i = n - 2; i >= 0; i--)
        {
            Key(KeyCode.Left);
            W.StepSeconds(Settle);
            AssertSettledOn(row, i);
        }
        Key(KeyCode.Left);
        W.StepSeconds(Settle);
        AssertSettledOn(row, 0);
    }

    [Theory]
    [InlineData("hangar")]
    [InlineData("market")]
    [InlineData("calendar")]
    public void Left_and_Right_walk_every_card_of_the_row_and_stop_at_its_ends(string screen)
    {
        Launch();
        switch (screen)
        {
            case "hangar":
                WalkToTheEndAndBack(OpenHangar());
                break;
            case "market":
                _hub.Click(_hub.Hub.market!.fill!);
                W.StepSeconds(1.5f);
                WalkToTheEndAndBack(StackManager.Instance.MarketMenu!.GetComponent<MenuMainMarket>()!.scrollView!);
                break;
            default:
                _hub.Click(_hub.Hub.dailyReward!.background!);
                W.StepSeconds(1.5f);
                // Today's reward is taken: no day takes a press, yet every day can be looked at.
                WalkToTheEndAndBack(StackManager.Instance.DailyRewardMenu!.GetComponent<MenuMainDailyReward>()!.scrollView!);
                break;
        }
    }

    [Fact]
    public void Up_and_Down_leave_the_row_and_come_back_to_it_and_the_close_control_still_closes()
    {
        Launch();
        var row = OpenHangar();
        EnterRow(row);
        Keys(KeyCode.Right, 3);
        W.StepSeconds(Settle);
        AssertSettledOn(row, 3);

        Key(KeyCode.Up);
        var above = Focused!;
        Assert.Equal(-1, CardOf(row, above));
        Key(KeyCode.Down);
        W.StepSeconds(Settle);
        AssertSettledOn(row, 3);

        Keys(KeyCode.Escape, 1);
        W.StepSeconds(1f);
        Assert.Null(StackManager.Instance.Peek());
    }

    [Fact]
    public void Enter_on_a_ship_card_walked_in_from_off_the_panel_buys_it_once_and_a_mere_walk_buys_nothing()
    {
        Launch(() => Storage.SetPillData(2600));
        var row = OpenHangar();
        var ships = ShipDetailsLoader.Instance.GetDetails();
        var card = row.CardAt(5)!;
        Assert.True(card.BuyButton!.ActiveSelf);
        Assert.False(Raycasts(card.BuyButton), "card 5 starts off the panel");

        // Across the video cards and the buy cards with the d-pad: no video asked for, nothing bought.
        EnterRow(row, KeyCode.PadDown);
        Keys(KeyCode.PadRight, 8);
        Keys(KeyCode.PadLeft, 3);
        Assert.Equal(5, CardOf(row, Focused));
        // Still gliding in, out of a finger's reach: Enter waits rather than pressing blind, and is not kept for later.
        Key(KeyCode.Enter);
        W.StepSeconds(2f);
        Assert.Equal(2600, Storage.GetPillData());
        Assert.All(ships.Skip(1), s => Assert.Equal(State.NOT_ACTIVE, s.State));
        AssertSettledOn(row, 5);

        Key(KeyCode.Enter);
        W.StepSeconds(1f);
        Assert.Equal(1350, Storage.GetPillData());
        Assert.Equal(State.ACTIVE, ships[5].State);
        Assert.Equal(5, Storage.GetSlectedShipDetails().index);
        // The bought card shows its select button now, and the focus moved onto it.
        Assert.Same(card.SelectButton!.GetComponentInChildren<Selectable>(), Focused);

        Key(KeyCode.Enter);
        Key(KeyCode.PadA);
        W.StepSeconds(1f);
        Assert.Equal(1350, Storage.GetPillData());
        Assert.Equal(5, Storage.GetSlectedShipDetails().index);
        AssertSettledOn(row, 5);
    }

    [Fact]
    public void Enter_claims_today_s_day_once_and_a_locked_day_takes_no_press()
    {
        Launch(() =>
        {
            Storage.SetDailyRewardLastSeen((ulong)DeviceClock.LocalNow.AddDays(-2).Ticks);
            Storage.SetCurrentRewardDay(1);
            Storage.SetPillData(0);
        });
        // The calendar opened by itself on today's day.
        var calendar = StackManager.Instance.DailyRewardMenu!.GetComponent<MenuMainDailyReward>()!;
        Assert.True(calendar.GameObject.ActiveInHierarchy);
        var row = calendar.scrollView!;
        int today = row.MoveToPosition;
        Assert.Equal(1, today);
        int pills = row.CardAt(today)!.rewardConfig.pills;

        EnterRow(row);
        Assert.Equal(today, CardOf(row, Focused));
        Keys(KeyCode.Right, 2);
        W.StepSeconds(Settle);
        AssertSettledOn(row, 3);
        Key(KeyCode.Enter);
        Assert.Equal(0, Storage.GetPillData());

        Keys(KeyCode.Left, 2);
        W.StepSeconds(Settle);
        AssertSettledOn(row, today);
        Key(KeyCode.Enter);
        Key(KeyCode.Enter);
        Key(KeyCode.PadA);
        W.StepSeconds(1f);
        Assert.Equal(pills, Storage.GetPillData());
        Assert.Equal(2, Storage.GetCurrentRewardDay());
    }

    bool Raycasts(GameObject control)
    {
        var rect = RectTransform.For(control);
        rect.FindCanvas()!.UpdateLayout();
        var hit = W.Scene.CanvasDrawList.Raycast(rect.GetScreenRect().Center);
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == control) return true;
        return false;
    }
}
