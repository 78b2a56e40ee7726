using Starvane.Core;
using Starvane.Engine;
using Starvane.Goals.Notices;
using Starvane.Menus.Achievements;
using Starvane.Menus.BestRuns;
using Starvane.Menus.Crash;
using Starvane.Menus.Hangar;
using Starvane.Menus.Hub;
using Starvane.Menus.Market;
using Starvane.Menus.Pause;
using Starvane.Menus.Rewards;
using Starvane.Menus.Settings;
using Starvane.Menus.Statistics;
using Starvane.Menus.Stickers;
using Starvane.Tutorial;
using Starvane.Ui.Kit;
using Starvane.World;

namespace Starvane.Menus;

/// <summary>
/// The one menu canvas: the hub and, in its screens container, every screen it opens, each
/// registered with the screen stack. A screen is plugged in by replacing its one line below.
/// </summary>
public static class MenuCanvas
{
    public const int SortingOrder = 10;

    public static MenuMain Build(Scene scene, GameWorld world)
    {
        scene.MakeCurrent();
        using (scene.Build())
        {
            var canvas = MenuPieces.Canvas(scene, "menu canvas", SortingOrder);
            var uiBloom = canvas.GameObject.AddComponent<Bloom>();
            uiBloom.Intensity = 0.8f;
            uiBloom.Threshold = 0.6f;
            uiBloom.Spread = 1.2f;
            // The menus, HUD and notices keep to the portrait column.
            uiBloom.HalfWidth = WorldLayout.HalfWidth;
            canvas.GameObject.AddComponent<MenuBloomComfort>().bloom = uiBloom;
            var gameBloom = world.Camera.GetComponent<Bloom>()!;

            var stack = scene.CreateObject("screen stack").AddComponent<StackManager>();
            var hub = HubBuilder.Build(canvas.RectTransform, uiBloom, gameBloom, out var screens);
            stack.MainMenu = hub.GameObject;

            // Each screen: a builder that makes it (inactive) under `screens` and returns its object. A screen
            // opens through IMenuScreen; what it tells the hub is wired here, once.
            stack.TimerMenu = TimerBuilder.Build(screens);
            stack.CollideWithEnemyMenu = CrashMenuBuilder.Build(screens);
            if (stack.CollideWithEnemyMenu.GetComponent<MenuMainCollideWithEnemy>() is { } crash) crash.tryAgainAction = hub.OnCrashMenuAnswer;
            stack.StatistiscMenu = StatisticsBuilder.Build(screens).GameObject;
            stack.PlanesMenu = HangarBuilder.Build(screens).GameObject;
            var market = MarketBuilder.Build(screens);
            market.themePicked = hub.OnThemePicked;
            stack.MarketMenu = market.GameObject;
            stack.AchievementsMenu = AchievementsBuilder.Build(screens).GameObject;
            stack.ShipStickersMenu = StickersBuilder.Build(screens).GameObject;
            var settings = SettingsBuilder.Build(screens);
            settings.replayTutorial = () =>
            {
                if (TutorialReplay.Rearm(world.Controller)) hub.OnMenuItemClick(MenuButtonAction.PLAY, hub.play?.icon);
            };
            stack.SettingsMenu = settings.GameObject;
            // A claim grants its pills itself; the hub's counter follows the balance.
            var calendar = DailyRewardBuilder.Build(screens);
            stack.DailyRewardMenu = calendar.GameObject;
            if (hub.Transform.Find(MenuAnimations.Body) is { } body) hub.dailyReward = DailyRewardBuilder.Control(RectTransform.For(body.GameObject), hub, calendar);
            stack.BestRunsMenu = BestRunsBuilder.Build(screens, hub).GameObject;
            // Last, so its panel covers every screen of a run.
            PauseBuilder.Build(screens, hub);
            // Over the hub, its screens and a run.
            NoticeBuilder.Build(scene, canvas.GameObject.GetComponent<CanvasScaler>()!);
            stack.GameObject.AddComponent<MenuKeys>().hub = hub;
            return hub;
        }
    }
}
