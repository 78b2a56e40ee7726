/*
 * Drives the whole game scene to the statistics screen by two routes, a tap on the hub's button
 * and a game over that changes the rank, and checks what the screen then shows. Each test makes a
 * scene over its own temporary folder, writes to the store and only then builds the game, so the
 * game starts from those values. OpenStatistics gives null until the screen is both on top of the
 * menu stack and active, which lets a test check when it opens as well as that it does.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Statistics;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus;

public sealed class StatisticsRouteTests : IDisposable
{
    readonly TempFolder _user = new();

    public void Dispose() => _user.Dispose();

    Scene NewScene()
    {
        var scene = new Scene(new SceneOptions { UserFolder = _user.FullPath, EchoLog = false, ScreenWidth = 540, ScreenHeight = 960 });
        // The tests go through DataStorage.Instance and StackManager.Instance from here on, so the
        // new scene has to be the current one first.
        scene.MakeCurrent();
        return scene;
    }

    static MenuMainStatistics? OpenStatistics()
    {
        var top = StackManager.Instance.Peek();
        return top is { ActiveInHierarchy: true } && top == StackManager.Instance.StatistiscMenu ? top.GetComponent<MenuMainStatistics>() : null;
    }

    [Fact]
    public void A_tap_on_the_hubs_statistics_button_opens_the_filled_statistics_screen()
    {
        var scene = NewScene();
        // One finished run of 42, which gives both the record of 42 and the single dot on the
        // chart.
        DataStorage.Instance.IncrementPlayCount();
        DataStorage.Instance.SetBestScore(42);
        DataStorage.Instance.SetSpentTime(42);
        var game = GameScene.Build(scene);
        scene.StepFrames(30);

        var at = game.Hub.statistics!.fill!.RectTransform.GetScreenRect().Center;
        scene.Input.PointerDown(at);
        // Press and release are a frame apart, so the press is handled in a step of its own before
        // the release arrives.
        scene.StepFrames(1);
        scene.Input.PointerUp(at);
        scene.StepFrames(60);

        var statistics = OpenStatistics();
        Assert.NotNull(statistics);
        Assert.Equal(StatisticsType.STATISTIC, statistics.statisticsType);
        Assert.True(statistics.statisticContent!.ActiveInHierarchy);
        Assert.Equal("Record : 42", statistics.record!.Value);
        Assert.Single(statistics.chart!.Elements, e => e.Name == StatisticsMenuChartBar.DOT);
    }

    [Fact]
    public void A_game_over_that_changes_the_rank_opens_the_screen_with_that_run_counted()
    {
        var scene = NewScene();
        DataStorage.Instance.SetRank(0);
        var game = GameScene.Build(scene);
        game.World.SkipTutorial();
        scene.StepFrames(30);

        game.Hub.Play();
        scene.StepSeconds(2.5f);
        game.Hub.HandleGameOver();
        scene.StepSeconds(1.0f);
        // Nothing is open one second after the game over, and the screen is there by two: the
        // delay is part of what is checked.
        Assert.Null(OpenStatistics());

        scene.StepSeconds(1.0f);
        var statistics = OpenStatistics();
        Assert.NotNull(statistics);
        Assert.Equal("Played Games : 1", statistics!.playedGames!.Value);
        Assert.Equal("Last Result : " + DataStorage.Instance.GetScore(), statistics.lastResult!.Value);
        Assert.Equal(RankBaseControll.PicturePath(DataStorage.Instance.GetRank(), 1), statistics.rankControll!.bird_1!.Sprite!.Name);
        Assert.Single(statistics.chart!.Elements, e => e.Name == StatisticsMenuChartBar.DOT);
    }
}
