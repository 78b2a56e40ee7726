using System.Collections;
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Rewards;

/// <summary>
/// The daily reward calendar. Each time it is shown it builds the five day cards from the stored
/// day and the daily tracker: days already taken show as passed, today's is claimable once the
/// tracker is ready, and until then the next day counts down. A claim is granted here, once,
/// through the calendar's day rules; whoever opened the screen is told of it afterwards, to
/// animate the pill counter (the pills are already on the balance then).
/// </summary>
public sealed class MenuMainDailyReward : MenuBase<MenuMainDailyReward>, ITheme, IMenuScreen
{
    public Action<RewardConfig>? buttonClaimClickDelegate;
    public RewardMenuScrollView? scrollView;
    public DataStorage? storage;
    public ShipDetailsLoader? shipDetailsLoader;
    public RewardDetailLoader? rewardDetailLoader;
    public ShipDetail? rewardedShipDetail;
    public Template? cardTemplate;
    public Template? shipTemplate;
    /// <summary>The screen's title, and the line under the cards (the countdown, or what the next claim gives).</summary>
    public Text? titleLabel;
    public Text? hintLabel;

    bool _started;
    bool _ready;
    DailyRewardTimeTracker? _tracker;
    DailyRewardDays? _days;

    DataStorage Storage => storage ??= DataStorage.Instance;
    ShipDetailsLoader Ships => shipDetailsLoader ??= ShipDetailsLoader.Instance;
    DailyRewardTimeTracker Tracker => _tracker is { IsAlive: true } ? _tracker : _tracker = DailyRewardTimeTracker.Instance;
    DailyRewardDays Days => _days ??= new DailyRewardDays(Storage, Tracker, Ships);

    /// <summary>Whether today's reward can be claimed: what the hub asks before opening the calendar by itself.</summary>
    public bool IsClaimReady() => Days.IsReady();

    public void Open(Action<RewardConfig>? buttonClaimClickDelegate) => this.buttonClaimClickDelegate = buttonClaimClickDelegate;

    public ShipDetail? GetShipFoReward()
    {
        foreach (var ship in Ships.GetDetails())
        {
            if (ship.Category != Category.REWARD || ship.State != State.NOT_ACTIVE) continue;
            rewardedShipDetail = ship;
            return ship;
        }
        return null;
    }

    public void OnClaimButtonClick(RewardConfig rewardConfig)
    {
        var outcome = Days.Claim(rewardConfig, rewardConfig.rewardType == RewardType.SHIP ? rewardedShipDetail : null);
        if (outcome == ClaimOutcome.Claimed) buttonClaimClickDelegate?.Invoke(rewardConfig);
        else scrollView?.HideShip();
        ShowDays();
        if (outcome == ClaimOutcome.NotSaved && hintLabel is not null) hintLabel.Value = Words("not_saved");
    }

    /// <summary>The screen has nothing of its own to colour; its cards are themed when they are built.</summary>
    public void SetTheme(Theme theme) { }

    public void Open(Theme theme) => SetTheme(theme);

    // The cards and the countdown are let go in OnDisable, however the screen is hidden.
    public void Close() { }

    // The row's own objects are switched on after this screen's OnEnable, so the cards are built a frame later.
    protected override void OnEnable() => StartCoroutine(BuildWhenShown());

    IEnumerator BuildWhenShown()
    {
        yield return null;
        if (scrollView is null || cardTemplate is null || rewardDetailLoader is null) yield break;
        StartStep();
        var ship = GetShipFoReward();
        scrollView.SetUp(Days.CurrentDay, rewardDetailLoader.GetData(), cardTemplate, shipTemplate, ship);
        ShowDays();
    }

    protected override void OnDisable()
    {
        if (_tracker is { IsAlive: true } tracker && tracker.trackTimeDelegate == OnCountdown) tracker.trackTimeDelegate = null;
        if (scrollView is { IsAlive: true } list) list.ClearChilds();
    }

    // The tracker raises its flag once the wait is over while the calendar is open.
    protected override void Update()
    {
        if (!_ready && _tracker is { isReady: true }) ShowDays();
    }

    // Once, before the first cards: with no reward ship left to give the calendar gives pills only.
    void StartStep()
    {
        if (_started || scrollView is null || rewardDetailLoader is null) return;
        _started = true;
        if (GetShipFoReward() is null && !rewardDetailLoader.IsReloaded()) rewardDetailLoader.ChangeRewardLogic();
        scrollView.SetTheme(UIThemeManager.Instance.GetTheme());
        scrollView.buttonClaimClickDelegate += OnClaimButtonClick;
    }

    /// <summary>Each card's state and caption from the stored day and the tracker, then the theme on them.</summary>
    void ShowDays()
    {
        if (scrollView is null) return;
        _ready = Days.IsReady();
        int today = Days.CurrentDay;
        for (int i = 0; i < scrollView.CardCount; i++)
        {
            var card = scrollView.CardAt(i);
            if (card is null || !card.IsAlive) continue;
            var state = Days.StateOf(i, _ready);
            card.SetUpWithGems(state, state switch
            {
                RewardState.ACTIVE => "Claim",
                RewardState.PASSED => Words("claimed"),
                // A later day is not claimable yet and must not read as if it were.
                _ => i == today ? CountdownText.Format(Remaining()) : Words("locked"),
            }, card.rewardConfig);
        }
        var theme = UIThemeManager.Instance.GetTheme();
        scrollView.SetTheme(theme);
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
        if (hintLabel is not null)
        {
            hintLabel.Color = theme.textColor;
            hintLabel.Value = _ready ? Words("reward_ready") : Words("come_back_tomorrow");
        }
        var tracker = Tracker;
        tracker.isReady = _ready;
        tracker.trackTimeDelegate = _ready ? null : OnCountdown;
    }

    void OnCountdown(string text)
    {
        if (hintLabel is not null) hintLabel.Value = Words("next_reward_in") + text;
        if (scrollView?.CardAt(Days.CurrentDay) is { IsAlive: true, rewardState: RewardState.FEATURE } next)
            next.SetText("Day " + (next.rewardConfig.day + 1), text);
    }

    float Remaining() => Math.Max(0f, Tracker.RemainingSeconds(Tracker.GetTime()));

    static string Words(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
