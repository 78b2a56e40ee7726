/*
 * Opens and closes menu screens through MenuScreens and checks what a screen is told and at which
 * moment. The first test builds a bare scene with two Probe screens; a Probe writes down the
 * stack's state from inside the call, so the order of showing, pushing and telling can be read
 * from its log afterwards. The two theories use a whole HubWorld instead: one looks up a screen
 * held by StackManager and asks for its IMenuScreen component, the other opens the statistics
 * twice and looks at which parts are visible.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Statistics;
using Starvane.Menus.Themes;

namespace Starvane.Game.Tests.Menus;

/// <summary>The screen contract: the stack shows a screen and then opens it in the theme; a screen it closes hears of it before it goes.</summary>
public sealed class MenuScreensTests : IDisposable
{
    readonly TempFolder _user = new();

    public void Dispose() => _user.Dispose();

    // What the screen saw of itself and of the stack when it was told.
    sealed class Probe : Behaviour, IMenuScreen
    {
        public readonly List<string> heard = new();

        /// <summary>
        /// Evaluated during the call, so the line holds what was true at that moment, not what
        /// became true later. "last" compares the sibling index with the parent's last one; Parent
        /// must exist, which is why the test puts both screens under one object.
        /// </summary>
        public void Open(Theme theme) => heard.Add($"open {theme.themeName} shown={GameObject.ActiveSelf} top={StackManager.Instance.Peek() == GameObject} last={GameObject.Transform.GetSiblingIndex() == GameObject.Transform.Parent!.ChildCount - 1}");

        public void Close() => heard.Add($"close shown={GameObject.ActiveSelf} top={StackManager.Instance.Peek() == GameObject}");
    }

    [Fact]
    public void Open_runs_once_the_screen_is_shown_on_top_and_close_before_it_is_hidden_and_popped()
    {
        var scene = new Scene(new SceneOptions { UserFolder = _user.FullPath, EchoLog = false });
        scene.MakeCurrent();
        var screens = scene.CreateObject("screens");
        var first = scene.CreateObject("first", screens).AddComponent<Probe>();
        var second = scene.CreateObject("second", screens).AddComponent<Probe>();
        // Both start hidden, and "first" sits at index 0 of 2, so shown=True and last=True in its
        // log can only come from MenuScreens.Open showing it and moving it behind its sibling.
        first.GameObject.SetActive(false);
        second.GameObject.SetActive(false);
        var theme = new Theme { themeName = "probe" };

        Assert.Same(first.GameObject, MenuScreens.Open(first.GameObject, theme));
        MenuScreens.Open(second.GameObject, theme);
        MenuScreens.CloseTop();

        // Still one entry after the second screen closed: being uncovered is not told as a new
        // open.
        Assert.Equal(new[] { "open probe shown=True top=True last=True" }, first.heard);
        Assert.Equal(new[] { "open probe shown=True top=True last=True", "close shown=True top=True" }, second.heard);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Same(first.GameObject, StackManager.Instance.Peek());

        MenuScreens.CloseTop();
        MenuScreens.CloseTop();    // nothing left: nothing happens
        Assert.Null(MenuScreens.Open(null, theme));
        Assert.Null(StackManager.Instance.Peek());
        // One open and one close; neither the CloseTop on the empty stack nor the null open added
        // an entry.
        Assert.Equal(2, first.heard.Count);
    }

    [Theory]
    [InlineData(nameof(StackManager.TimerMenu))]
    [InlineData(nameof(StackManager.CollideWithEnemyMenu))]
    [InlineData(nameof(StackManager.StatistiscMenu))]
    [InlineData(nameof(StackManager.PlanesMenu))]
    [InlineData(nameof(StackManager.MarketMenu))]
    [InlineData(nameof(StackManager.SettingsMenu))]
    [InlineData(nameof(StackManager.DailyRewardMenu))]
    public void Every_screen_the_stack_holds_opens_through_the_contract(string name)
    {
        using var w = new HubWorld();
        // GetField without flags finds public fields only, so turning one of these into a property
        // would make the lookup return null and the test throw.
        var screen = (GameObject?)typeof(StackManager).GetField(name)!.GetValue(w.Stack);
        Assert.NotNull(screen);
        Assert.NotEmpty(screen.GetComponents<IMenuScreen>());
    }

    [Theory]
    [InlineData(StatisticsType.STATISTIC)]
    [InlineData(StatisticsType.RANKING)]
    public void The_hub_opens_the_statistics_in_the_mode_it_is_asked_for_even_after_the_other(StatisticsType type)
    {
        using var w = new HubWorld();
        var other = type == StatisticsType.STATISTIC ? StatisticsType.RANKING : StatisticsType.STATISTIC;
        // Leaves the screen set up for the opposite mode first, so the asserts hold only if the
        // second call switches the contents over.
        w.Hub.ShowStatistics(UIThemeManager.Instance.GetTheme(), other);
        w.Step();
        w.Hub.ShowStatistics(UIThemeManager.Instance.GetTheme(), type);
        w.Step();

        var statistics = w.Stack.StatistiscMenu!.GetComponent<MenuMainStatistics>()!;
        Assert.Same(w.Stack.StatistiscMenu, w.Stack.Peek());
        Assert.Equal(type == StatisticsType.STATISTIC, statistics.statisticContent!.ActiveSelf);
        Assert.Equal(type == StatisticsType.RANKING, statistics.rankingTitle!.ActiveSelf);
    }
}
