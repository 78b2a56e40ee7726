using Starvane.Core;
using Starvane.Engine;
using Starvane.Engine.Raylib;
using Starvane.Goals;
using Starvane.Goals.Notices;
using Starvane.Menus;
using Starvane.Menus.Hangar;
using Starvane.Menus.Hub;
using Starvane.Menus.Market;
using Starvane.Menus.Rewards;
using Starvane.Menus.Statistics;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.SceneContent;
using Starvane.Track;

// Usage: Starvane.Screenshots SCREEN FILE [--size WxH] [--theme N] [--fresh] [--rank R] [--stars S]
//        [--pills N] [--card N] [--locked] [--keys K,K,...] [--level N] [--seconds S] [--continued]
//        [--notice TEXT] [--celebrate]
// Screens: hub, statistics (the numbers), ranking (the badge alone), hangar, market, settings, controls, howtoplay,
// achievements, stickers (a player with a few achievements, ship 0 wearing a sticker), calendar, calendar-claimed
// (today's day just claimed), tutorial (the first run's first hint, as Play shows it), ad (a house ad over the hub), level (a run on level --level N, counted from 0, --seconds S after it was built,
// reached through the seventh level as a run gets there; the ship flies protected at the centre; --continued
// shows it as after a continue on that level, in that level's ship colour). --card scrolls a card row to that card; --locked makes ship 3 a daily-reward
// ship and ship 4 a VIP one, so every card look shows. --keys presses those keys (Right, Up, Enter...) once the
// screen is shown, a frame apart, and lets the screen settle, as a keyboard player would. --notice puts
// that line up on the notice banner just before the shot (--celebrate: as a celebration, with a ship's picture). Without --fresh the store holds a player with a few
// runs behind them; the user folder is a new temporary one each time.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Starvane.Screenshots hub|statistics|ranking|hangar|market|settings|controls|howtoplay|achievements|stickers|calendar|calendar-claimed|tutorial|ad|level FILE [--size WxH] [--theme N] [--fresh] [--rank R] [--stars S] [--pills N] [--card N] [--locked] [--keys K,K,...] [--level N] [--seconds S] [--continued] [--notice TEXT] [--celebrate]");
    return 2;
}
string screenName = args[0], file = Path.GetFullPath(args[1]);
int width = 540, height = 960, theme = 0, rank = 2, stars = 3, pills = 0, card = -1, level = 7;
float seconds = 3f;
bool fresh = false, locked = false, continued = false, celebrate = false;
string? notice = null;
var keys = new List<KeyCode>();
for (int i = 2; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--size" when i + 1 < args.Length:
            var parts = args[++i].Split('x');
            width = int.Parse(parts[0]);
            height = int.Parse(parts[1]);
            break;
        case "--theme" when i + 1 < args.Length: theme = int.Parse(args[++i]); break;
        case "--fresh": fresh = true; break;
        case "--rank" when i + 1 < args.Length: rank = int.Parse(args[++i]); break;
        case "--stars" when i + 1 < args.Length: stars = int.Parse(args[++i]); break;
        case "--pills" when i + 1 < args.Length: pills = int.Parse(args[++i]); break;
        case "--card" when i + 1 < args.Length: card = int.Parse(args[++i]); break;
        case "--locked": locked = true; break;
        case "--continued": continued = true; break;
        case "--celebrate": celebrate = true; break;
        case "--notice" when i + 1 < args.Length: notice = args[++i]; break;
        case "--level" when i + 1 < args.Length: level = int.Parse(args[++i]); break;
        case "--seconds" when i + 1 < args.Length: seconds = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--keys" when i + 1 < args.Length: keys.AddRange(args[++i].Split(',').Select(Enum.Parse<KeyCode>)); break;
        default: Console.Error.WriteLine("unknown argument " + args[i]); return 2;
    }
}

var user = Path.Combine(Path.GetTempPath(), "starvane-shot-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(user);
try
{
    // One seed: the same picture every time, so two builds can be compared pixel for pixel.
    var scene = new Scene(new SceneOptions { UserFolder = user, ScreenWidth = width, ScreenHeight = height, Seed = 1 });
    scene.MakeCurrent();
    if (!fresh) PlayedRuns(DataStorage.Instance, rank, stars);
    UIThemeManager.Instance.SetTheme(theme);
    DataStorage.Instance.SetPillData(pills);
    if (locked)
    {
        var ships = ShipDetailsLoader.Instance.GetDetails();
        ships[3].Category = Category.REWARD;
        ships[4].Category = Category.VIP;
    }
    // The calendar opens by itself while a reward waits; the other screens are shown without it.
    if (!screenName.StartsWith("calendar")) DataStorage.Instance.SetDailyRewardLastSeen((ulong)DeviceClock.LocalNow.Ticks);
    if (screenName == "ad") scene.Services.UseHouseAds(scene);
    if (screenName is "achievements" or "stickers") Achieved(scene);
    if (screenName == "leaderboard") ShotRuns.Write(user);
    using var recorder = screenName == "leaderboard-watch" ? ShotRuns.Record(scene, user) : null;
    var game = GameScene.Build(scene);
    scene.StepFrames(2);
    // The hub's own route, as its statistics button and the rank change take it.
    switch (screenName)
    {
        case "statistics": game.Hub.ShowStatistics(UIThemeManager.Instance.GetTheme(), StatisticsType.STATISTIC); break;
        case "ranking": game.Hub.ShowStatistics(UIThemeManager.Instance.GetTheme(), StatisticsType.RANKING); break;
        case "hangar": game.Hub.OnMenuItemClick(MenuButtonAction.SPACE_SHIPS, game.Hub.ships?.icon); break;
        case "market": game.Hub.OnMenuItemClick(MenuButtonAction.MARKET, game.Hub.market?.icon); break;
        case "settings": game.Hub.OnMenuItemClick(MenuButtonAction.SETTINGS, game.Hub.settings?.icon); break;
        case "controls":
            game.Hub.OnMenuItemClick(MenuButtonAction.SETTINGS, game.Hub.settings?.icon);
            StackManager.Instance.SettingsMenu!.GetComponent<Starvane.Menus.Settings.MenuMainSettings>()!.MenuButtonOnClick(Starvane.Menus.Settings.SettingsButtonAction.CONTROLS);
            break;
        case "howtoplay":
            game.Hub.OnMenuItemClick(MenuButtonAction.SETTINGS, game.Hub.settings?.icon);
            StackManager.Instance.SettingsMenu!.GetComponent<Starvane.Menus.Settings.MenuMainSettings>()!.MenuButtonOnClick(Starvane.Menus.Settings.SettingsButtonAction.HOW_TO_PLAY);
            break;
        case "calendar" or "calendar-claimed": game.Hub.ShowDailyReward(UIThemeManager.Instance.GetTheme()); break;
        case "level": FlyTo(scene, game, level, seconds, continued); break;
        case "tutorial": game.Hub.Play(); break;
        case "ad": break;
        case "achievements": game.Hub.OnMenuItemClick(MenuButtonAction.ACHIEVEMENTS, game.Hub.achievements?.icon); break;
        case "stickers": game.Hub.OnMenuItemClick(MenuButtonAction.SHIP_STICKERS, game.Hub.shipStickers?.icon); break;
        case "leaderboard": game.Hub.OnMenuItemClick(MenuButtonAction.LEADER_BOARD, game.Hub.leaderBoard?.icon); break;
        case "leaderboard-watch": ShotRuns.PlayAndWatch(scene, game, seconds); break;
        case "hub": break;
        default: throw new ArgumentException("unknown screen " + screenName);
    }
    scene.StepSeconds(1f);
    var calendar = StackManager.Instance.DailyRewardMenu?.GetComponent<MenuMainDailyReward>();
    if (screenName == "calendar-claimed" && calendar?.scrollView?.CardAt(DataStorage.Instance.GetCurrentRewardDay()) is { } today) today.OnClick();
    if (card >= 0)
    {
        Scroll(StackManager.Instance.PlanesMenu?.GetComponent<MenuMainShips>()?._scrollView, card);
        Scroll(StackManager.Instance.MarketMenu?.GetComponent<MenuMainMarket>()?.scrollView, card);
        Scroll(calendar?.scrollView, card);
        Scroll(StackManager.Instance.BestRunsMenu?.GetComponent<Starvane.Menus.BestRuns.MenuBestRuns>()?.scrollView, card);
    }
    foreach (var key in keys)
    {
        scene.Input.KeyDown(key);
        scene.StepFrames(1);
        scene.Input.KeyUp(key);
        scene.StepFrames(1);
    }
    if (keys.Count > 0) scene.StepSeconds(2.5f);
    if (notice is not null)
    {
        var banner = NoticeBanner.Instance;
        if (celebrate) banner.Celebrate(notice, Resources.Load<Sprite>(ShipDetailPicture.HangarPicturePath(1)));
        else banner.Show(notice);
        // Past its fade-in, well before its fade-out.
        scene.StepSeconds(0.1f);
    }
    // Shown last: an ad runs out in seconds.
    if (screenName == "ad") HouseAdPlayer.For(scene).TryShow(HouseAdKind.Rewarded, new Watcher());

    using var host = new WindowHost(scene, new WindowOptions { Width = width, Height = height, FixedStep = true, Uncapped = true, Audio = false });
    host.Run(90);
    return host.Renderer.SaveScreenshot(file) ? 0 : 1;
}
finally
{
    Directory.Delete(user, recursive: true);
}

// Twelve runs of a player getting better, with a slump, and the rank they reached.
static void PlayedRuns(DataStorage storage, int rank, int stars)
{
    int[] times = { 14, 22, 9, 31, 45, 38, 52, 27, 61, 74, 58, 88 };
    foreach (var time in times)
    {
        storage.IncrementPlayCount();
        storage.SetBestScore(time);
        storage.SetSpentTime(time);
    }
    storage.SetRank(rank);
    storage.SetStarsCount(stars);
}

// A run that has passed the seventh level (so the background wears its colours, as in play), then
// level n built and flown for the given seconds; the ship is protected and held at the centre.
static void FlyTo(Scene scene, GameScene game, int n, float seconds, bool continued)
{
    game.World.SkipTutorial();
    game.Hub.Play();
    var controller = game.World.Controller;
    void Fly(float s)
    {
        for (float t = 0f; t < s; t += 1f / 60f)
        {
            game.World.Ship.SetShipTag(Tags.ShipRecovery);
            scene.StepFrames(1);
        }
    }
    int seventh = Math.Min(n, LevelThemeManager.Instance.ColorStruct.Length - 1);
    controller.currentLevelIndex = seventh - 1;
    controller.ChangeLevel();
    Fly(4f);
    if (n > seventh)
    {
        controller.currentLevelIndex = n - 1;
        controller.ChangeLevel();
        Fly(2.1f);
    }
    if (continued)
    {
        var themes = LevelThemeManager.Instance.ColorStruct;
        game.World.Ship.ActivateShipAndSetColor(themes[n % themes.Length]);
    }
    Fly(seconds);
}

// A player who finished the tutorial, reached level 10 in a run and holds three ships, the fifth
// level's sticker on ship 0; the day after, fifty pills in one run. Through the rules, as the game grants them.
static void Achieved(Scene scene)
{
    var now = DeviceClock.Current.GetUtcNow().UtcTicks;
    var rules = new AchievementRules(AchievementBook.Load(scene), () => now - TimeSpan.TicksPerDay);
    var facts = new GoalFacts();
    facts[AchievementMeasure.TUTORIAL] = 1;
    facts[AchievementMeasure.RUN_LEVEL] = 10;
    facts[AchievementMeasure.SHIPS] = 3;
    facts[AchievementMeasure.RUNS] = 12;
    facts[AchievementMeasure.RUN_SECONDS] = 88;
    var unlocked = new List<int>();
    rules.Check(facts, unlocked);
    rules = new AchievementRules(rules.Book, () => now);
    facts[AchievementMeasure.RUN_PILLS] = 50;
    rules.Check(facts, unlocked);
    rules.AddPortals(17);
    rules.Check(facts, unlocked);
    ShipStickerBook.Load(scene).Apply(0, Starvane.Goals.Achievements.IndexOf("level_5"), rules.Book);
}

// Only the row on screen: a hidden one cannot run its glide.
static void Scroll<T>(ScrollViewBase<T>? row, int card) where T : Component
{
    if (row is { IsActiveAndEnabled: true }) row.ScrollToPosition(card);
}

// Nobody answers the ad: it stays up for the picture.
sealed class Watcher : IHouseAdListener
{
    public void OnOpened() { }
    public void OnClicked() { }
    public void OnRewarded() { }
    public void OnClosed(bool watchedToEnd) { }
}
