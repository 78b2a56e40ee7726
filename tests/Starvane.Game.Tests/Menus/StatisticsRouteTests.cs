using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus;

public sealed class StatisticsRouteTests : IDisposable
{
    readonly TempFolder _user = new();

    public void Dispose() => _user.Dispose();

    [Fact]
    public void A_tap_on_the_hubs_statistics_button_opens_the_filled_statistics_screen()
    {
        var scene = new Scene(new SceneOptions { UserFolder = _user.FullPath, EchoLog = false, ScreenWidth = 540, ScreenHeight = 960 });
        scene.MakeCurrent();
        DataStorage.Instance.IncrementPlayCount();
        DataStorage.Instance.SetBestScore(42);
        DataStorage.Instance.SetSpentTime(42);
        var game = GameScene.Build(scene);
        scene.StepFrames(30);

        var at = game.Hub.statistics!.fill!.RectTransform.GetScreenRect().Center;
        scene.Input.PointerDown(at);
        scene.StepFrames(1);
        scene.Input.PointerUp(at);
        scene.StepFrames(60);

        var screen = StackManager.Instance.Peek();
        Assert.Same(StackManager.Instance.StatistiscMenu, screen);
        Assert.True(screen!.ActiveInHierarchy);
        var statistics = screen.GetComponent<MenuMainStatistics>()!;
        Assert.Equal(StatisticsType.STATISTIC, statistics.statisticsType);
        Assert.True(statistics.statisticContent!.ActiveInHierarchy);
        Assert.Equal("Record : 42", statistics.record!.Value);
        Assert.Single(statistics.chart!.Elements, e => e.Name == StatisticsMenuChartBar.DOT);
    }
}
