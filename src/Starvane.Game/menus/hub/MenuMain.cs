using System.Globalization;
using Starvane.Audio;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Market;
using Starvane.Menus.Statistics;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Hub;

/// <summary>
/// The hub: the home screen and the conductor of the menu layer. It shows the last score, the
/// record, the pills and the rank bar, routes its eight buttons to the sub-screens or a run, and
/// watches the run (MenuMain.Run.cs) to open the crash menu, continue, and show what a game over
/// changed; <see cref="GameOverRules"/> keeps the books.
/// </summary>
public sealed partial class MenuMain : MenuBase<MenuMain>, ITheme
{
    public enum BloomSettings
    {
        UI = 0,
        GAME = 1,
    }

    const string DailyRewardIcon = "[0]Starvane/[3]Menu/pill_icon";

    /// <summary>Trigger names of the hub's frame animation, and the close control's bool.</summary>
    public static class MenuAnimattionStates
    {
        public const string OPEN_HALF = "open_half";
        public const string OPEN = "open";
        public const string CLOSE = "close";
        public const string FULL = "open_full";
        public const string SHOW = "show";
    }

    // Scene wiring.
    public ThemedMenuItem? topMenu;
    public ThemedMenuItem? bottomMenu;
    public Rewards.DailyRewardControl? dailyReward;
    public ProgressBar? progressBar;
    public MenuMainPoligonButtonBig? play;
    public MenuMainPolygonButton? statistics;
    public MenuMainPolygonButton? ships;
    public MenuMainPolygonButton? achievements;
    public MenuMainPolygonButton? settings;
    public MenuMainPolygonButton? leaderBoard;
    public MenuMainPolygonButton? shipStickers;
    public MenuMainPolygonButton? market;
    public Image? MenuHeaderIcon;
    public Animator? _menuAnimator;
    public Animator? _closeButtonAnimator;
    public GemItem? pill;
    public Text? score;
    public Text? record;
    /// <summary>Shown on the hub after a run that beat the record, until the next run starts.</summary>
    public GameObject? newRecord;
    /// <summary>The line under the pill counter that says a grant or spend could not be saved.</summary>
    public GameObject? saveNote;
    /// <summary>Keeps a run among the ten best with its recording, and says so on the hub.</summary>
    public BestRuns.BestRunKeeper? bestRuns;
    public Image? backButtonImage;
    public GameProgress? gameProgress;
    public ulong giftTime;
    public ulong adsTime;
    public ulong rateTime;
    public ulong dailyRewardTime;
    public Image? bluryImage;
    /// <summary>The lighter veils beside the blurred column in a window wider than the portrait; they come and go with it.</summary>
    public Image[] besideBlur = Array.Empty<Image>();
    public Image? planetImage;
    public GameObject? leftCollider;
    public GameObject? rightCollider;
    public Coroutine? handleGame;
    public int continueCount;
    public Bloom? uiBloomSettings;
    public Bloom? gameBloomSettings;
    public Slider? horizontalSpeedSlider;
    public Text? horizontalSpeedText;
    public int randomNumber;
    public int closeButtonAdvertisementCounter;

    /// <summary>The sideways speed the tuning slider sets; nothing in the run reads it.</summary>
    public float HorizontalSpeed { get; private set; }

    /// <summary>The market's list selector handed on by the market button (its theme list).</summary>
    public int marketFilter;

    /// <summary>The canvas scaler the hub fits to tall screens, and the match it was configured with.</summary>
    public CanvasScaler? canvasScaler;
    float _configuredMatch;
    int _scaledForWidth;
    int _scaledForHeight;

    // What the four last-seen copies were when read, so Save writes back only what the hub changed.
    ulong _giftTimeRead;
    ulong _adsTimeRead;
    ulong _rateTimeRead;
    ulong _dailyRewardTimeRead;

    DataStorage? _pillStorage;
    Action<PillChange>? _onPillsChanged;

    protected override void Awake()
    {
        base.Awake();
        CacheRunActions();
        Application.TargetFrameRate = 60;
        if (canvasScaler is not null) _configuredMatch = canvasScaler.MatchWidthOrHeight;
        FitScalerToAspect();
        Input.MultiTouchEnabled = false;

        var storage = DataStorage.Instance;
        giftTime = _giftTimeRead = storage.GiftLastSeen();
        adsTime = _adsTimeRead = storage.GetAdsLastSeen();
        rateTime = _rateTimeRead = storage.GetRateUsLastSeen();
        dailyRewardTime = _dailyRewardTimeRead = storage.GetDailyRewardLastSeen();
        if (score is not null) score.Value = storage.GetScore().ToString(CultureInfo.InvariantCulture);
        if (record is not null) record.Value = storage.GetBestScore().ToString(CultureInfo.InvariantCulture);

        ActivateBlur(true, true);
        ActivateBloom(BloomSettings.UI);
        _pillStorage = storage;
        storage.PillsChanged += _onPillsChanged = OnPillsChanged;
    }

    protected override void OnDestroy()
    {
        if (_pillStorage is not null) _pillStorage.PillsChanged -= _onPillsChanged;
        base.OnDestroy();
    }

    protected override void Start()
    {
        CloseMenu(0f);
        foreach (var button in Buttons())
        {
            if (button is null) continue;
            button.OnMenuClick = OnMenuItemClick;
        }
        pill?.OnPlusClick.AddListener(ShowMarket);

        SetTheme(UIThemeManager.Instance.GetTheme());
        SetBlurShown(true);

        if (progressBar is not null && score is not null && record is not null && pill is not null)
        {
            gameProgress = new GameProgress(progressBar, score, record, pill);
            gameProgress.Init(DataStorage.Instance);
            gameProgress.UpdateProgressIndicator(DataStorage.Instance, false);
        }
        BackgroundMusic.Instance.StartBGMusic();

        HorizontalSpeed = 115f;
        horizontalSpeedSlider?.OnValueChanged.AddListener(value =>
        {
            if (horizontalSpeedText is not null) horizontalSpeedText.Value = value.ToString(CultureInfo.InvariantCulture);
            HorizontalSpeed = value;
        });
    }

    protected override void Update()
    {
        // Our window can be resized at any time: the tall-screen rule is checked again each time.
        if (Screen.Width != _scaledForWidth || Screen.Height != _scaledForHeight) FitScalerToAspect();
    }

    void FitScalerToAspect()
    {
        _scaledForWidth = Screen.Width;
        _scaledForHeight = Screen.Height;
        if (canvasScaler is null || Screen.Height <= 0) return;
        float aspect = (float)Screen.Width / Screen.Height;
        var reference = canvasScaler.ReferenceResolution;
        // A desktop window wider than the portrait the menus are laid out for fits them by height too.
        bool wide = reference.Y > 0 && aspect > reference.X / reference.Y;
        canvasScaler.MatchWidthOrHeight = aspect <= 0.5f || wide ? 1f : _configuredMatch;
    }

    MenuMainPoligonButtonBig?[] Buttons() => new MenuMainPoligonButtonBig?[]
    {
        play, statistics, ships, achievements, settings, leaderBoard, shipStickers, market,
    };

    public void SetTheme(Theme theme)
    {
        foreach (var button in Buttons()) button?.SetTheme(theme);
        pill?.SetTheme(theme);
        topMenu?.SetTheme(theme);
        bottomMenu?.SetTheme(theme);
        dailyReward?.SetTheme(theme);
        progressBar?.SetTheme(theme);
        if (backButtonImage is not null) backButtonImage.Color = theme.menuSpaceCloseColor;
        if (MenuHeaderIcon is not null) MenuHeaderIcon.Color = theme.menuSpaceLinesColor4Layer;
        if (score is not null) score.Color = theme.textColor;
        if (record is not null) record.Color = theme.textColor;
    }

    public void OnMenuItemClick(MenuButtonAction action, Image? icon)
    {
        // A second press of Play while the hub clears away belongs to the run already started.
        if (action == MenuButtonAction.PLAY && GameController.Instance.GetGameState() != GameState.GAME_OVER) return;
        var theme = UIThemeManager.Instance.GetTheme();
        if (MenuHeaderIcon is not null)
        {
            MenuHeaderIcon.Color = theme.menuSpaceLinesColor4Layer;
            if (icon is not null) MenuHeaderIcon.Sprite = icon.Sprite;
        }
        AudioManager.Instance.PlayButtonClickSound();
        MenuScreens.CloseTop();

        switch (action)
        {
            case MenuButtonAction.STATISTICS: ShowStatistics(theme, StatisticsType.STATISTIC); break;
            case MenuButtonAction.SETTINGS: ShowSettings(theme); break;
            case MenuButtonAction.MARKET: ShowMarket(theme, marketFilter); break;
            case MenuButtonAction.SHIP_STICKERS: ShowShipStikers(theme); break;
            case MenuButtonAction.ACHIEVEMENTS: ShowAchievements(theme); break;
            case MenuButtonAction.SPACE_SHIPS: ShowShips(theme); break;
            case MenuButtonAction.LEADER_BOARD: ShowBestRuns(theme); break;
            case MenuButtonAction.PLAY: Play(); break;
        }
    }

    public void ShowMarket() => OnMenuItemClick(MenuButtonAction.MARKET, market?.icon);

    public void ShowStatistics(Theme theme, StatisticsType type) => OpenSubScreen(StatisticsIn(type), theme);

    public void ShowSettings(Theme theme) => OpenSubScreen(StackManager.Instance.SettingsMenu, theme);

    public void ShowShips(Theme theme) => OpenSubScreen(StackManager.Instance.PlanesMenu, theme);

    /// <summary>The ten best runs, each to watch again.</summary>
    public void ShowBestRuns(Theme theme) => OpenSubScreen(StackManager.Instance.BestRunsMenu, theme);

    public void ShowMarket(Theme theme, int filter) => OpenSubScreen(MarketIn(filter), theme);

    /// <summary>The daily reward calendar, opened like the other sub-screens; the header shows the pill it pays.</summary>
    public void ShowDailyReward(Theme theme) => OpenSubScreen(StackManager.Instance.DailyRewardMenu, theme, DailyRewardIcon);

    public void ShowShipStikers(Theme theme) => OpenSubScreen(StackManager.Instance.ShipStickersMenu, theme);

    public void ShowAchievements(Theme theme) => OpenSubScreen(StackManager.Instance.AchievementsMenu, theme);

    public void ShowGiftMenu(Theme theme) => HalfOpen();

    /// <summary>A sub-screen over the hub: the stack shows it and it opens itself in the theme; the hub half-opens around it.</summary>
    public void OpenSubScreen(GameObject? screen, Theme theme)
    {
        MenuScreens.Open(screen, theme);
        HalfOpen();
    }

    // A screen reached by no hub button closes what is open itself, and its header tells which screen it is.
    void OpenSubScreen(GameObject? screen, Theme theme, string headerIcon)
    {
        if (MenuHeaderIcon is not null && Resources.Load<Sprite>(headerIcon) is { } icon)
        {
            MenuHeaderIcon.Color = theme.menuSpaceLinesColor4Layer;
            MenuHeaderIcon.Sprite = icon;
        }
        MenuScreens.CloseTop();
        OpenSubScreen(screen, theme);
    }

    // The two screens that open in a mode take it before they open.
    static GameObject? StatisticsIn(StatisticsType type)
    {
        var screen = StackManager.Instance.StatistiscMenu;
        if (screen?.GetComponent<MenuMainStatistics>() is { } statistics) statistics.statisticsType = type;
        return screen;
    }

    static GameObject? MarketIn(int filter)
    {
        var screen = StackManager.Instance.MarketMenu;
        if (screen?.GetComponent<MenuMainMarket>() is { } market) market.marketFilter = (MarketProductType)filter;
        return screen;
    }

    void HalfOpen()
    {
        _closeButtonAnimator?.SetBool(MenuAnimattionStates.SHOW, true);
        _menuAnimator?.SetTrigger(MenuAnimattionStates.OPEN_HALF);
    }

    public void CloseMenu(float delay) => RunWithDelayUntilPlay(delay, _closeMenuNow);

    void CloseMenuNow()
    {
        MenuScreens.CloseTop();
        _closeButtonAnimator?.SetBool(MenuAnimattionStates.SHOW, false);
        _menuAnimator?.SetTrigger(MenuAnimattionStates.CLOSE);
    }

    void SetBlurShown(bool shown)
    {
        if (bluryImage is not null) bluryImage.Enabled = shown;
        foreach (var veil in besideBlur) veil.Enabled = shown;
    }

    public void ActivateBlur(bool activate, bool showPlanet)
    {
        SetBlurShown(activate);
        if (showPlanet && planetImage is not null) planetImage.Enabled = activate;
        leftCollider?.SetActive(!activate);
        rightCollider?.SetActive(!activate);
    }

    public void ActivateBloom(BloomSettings bloomSettings)
    {
        switch (bloomSettings)
        {
            case BloomSettings.UI:
                if (uiBloomSettings is not null) uiBloomSettings.Enabled = true;
                if (gameBloomSettings is not null) gameBloomSettings.Enabled = false;
                break;
            case BloomSettings.GAME:
                if (uiBloomSettings is not null) uiBloomSettings.Enabled = false;
                if (gameBloomSettings is not null) gameBloomSettings.Enabled = true;
                break;
        }
    }

    /// <summary>
    /// Writes back the last-seen copies the hub itself changed. The copies read at creation would
    /// otherwise put older times over ones a screen stored since (the calendar's claim, the gift).
    /// </summary>
    public void Save()
    {
        var storage = DataStorage.Instance;
        if (giftTime != _giftTimeRead) storage.SetGiftLastSeen(_giftTimeRead = giftTime);
        if (adsTime != _adsTimeRead) storage.SetAdsLastSeen(_adsTimeRead = adsTime);
        if (rateTime != _rateTimeRead) storage.SetRateUsLastSeen(_rateTimeRead = rateTime);
        if (dailyRewardTime != _dailyRewardTimeRead) storage.SetDailyRewardLastSeen(_dailyRewardTimeRead = dailyRewardTime);
    }
}
