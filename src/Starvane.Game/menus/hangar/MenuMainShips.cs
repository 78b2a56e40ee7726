using System.Collections;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.Services;

namespace Starvane.Menus.Hangar;

/// <summary>
/// The hangar: builds the card row each time it is shown and destroys it when hidden, and carries
/// out the presses. A video reward that arrives after the hangar closed still counts for the ship
/// and the selection; only the cards are gone. While shown, the cards follow the pill balance.
/// </summary>
public sealed class MenuMainShips : MenuBase<MenuMainShips>, ITheme, IMenuScreen
{
    public Template? ShipMenuItemCardTemplate;
    public Template? ShipMenuDetailTemplate;
    public MenuShipsScrollView? _scrollView;
    /// <summary>The screen's title, in the theme's text colour.</summary>
    public Text? titleLabel;

    /// <summary>Shows a rewarded video (reward, skip, error); false when none is ready. The advertising layer's unless a test sets its own.</summary>
    public Func<Action, Action, Action, bool>? rewardedVideo;

    HangarRules? _rules;
    Action<PillChange>? _onPillsChanged;
    DataStorage? _listenedTo;

    HangarRules Rules => _rules ??= NewRules();

    /// <summary>The title and any cards left in the theme; the row itself is built a frame after the screen is shown.</summary>
    public void Open(Theme theme) => SetTheme(theme);

    // The cards are dropped in OnDisable, however the screen is hidden.
    public void Close() { }

    // The row's own objects are switched on after this screen's OnEnable, so the cards are built a frame later.
    protected override void OnEnable()
    {
        _listenedTo = DataStorage.Instance;
        _listenedTo.PillsChanged += _onPillsChanged ??= OnPillsChanged;
        StartCoroutine(BuildWhenShown());
    }

    IEnumerator BuildWhenShown()
    {
        yield return null;
        if (_scrollView is null || ShipMenuItemCardTemplate is null || ShipMenuDetailTemplate is null) yield break;
        var ships = ShipDetailsLoader.Instance.GetDetails();
        if (ships.Length == 0) yield break;
        var theme = UIThemeManager.Instance.GetTheme();
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
        _scrollView.SetUp(ships, DataStorage.Instance.GetSlectedShipDetails().index, ShipMenuItemCardTemplate, ShipMenuDetailTemplate,
            theme, OnButtonClicked);
        BehaviourUtil.RunWithDelay(this, 0.1f, SetSelected);
    }

    protected override void OnDisable()
    {
        if (_listenedTo is not null) _listenedTo.PillsChanged -= _onPillsChanged;
        _listenedTo = null;
        if (_scrollView is { IsAlive: true } list) list.Clear();
    }

    void OnPillsChanged(PillChange change)
    {
        if (_scrollView is { IsAlive: true } list) list.Refresh();
    }

    public void OnButtonClicked(ShipDetailPicture shipData)
    {
        var record = shipData.shipDetail;
        var outcome = Rules.Press(record);
        var card = _scrollView?.CardAt(record.index);
        switch (outcome)
        {
            case PressOutcome.Bought:
                _scrollView?.UpdateShipDetails(shipData);
                SetSelected();
                break;
            case PressOutcome.NotSaved:
                card?.ShowNote(Words("not_saved"));
                break;
            case PressOutcome.NotEnoughPills:
                card?.ShowNotEnoughPills();
                break;
            case PressOutcome.NoVideo:
                card?.ShowNote(Words("video_not_ready"));
                break;
            case PressOutcome.Locked:
                card?.ShowNote(record.Category == Category.REWARD ? Words("daily_reward") : Words("vip"));
                break;
        }
    }

    public void SetSelected()
    {
        if (_scrollView is null) return;
        _scrollView.ScrollToPosition(DataStorage.Instance.GetSlectedShipDetails().index);
        _scrollView.CurrentSelectedShip?.SetSelected();
    }

    public void SetAdvertisementCount() => SetSelected();

    public void SetTheme(Theme theme)
    {
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
        _scrollView?.SetTheme(theme);
    }

    HangarRules NewRules()
    {
        var storage = DataStorage.Instance;
        var rules = new HangarRules(ShipDetailsLoader.Instance, storage,
            (reward, skip, error) => rewardedVideo?.Invoke(reward, skip, error) ?? AddManager.Instance.IsRewardedVideoReadyShow(reward, skip, error));
        rules.onVideoReward = RefreshAfterVideo;
        rules.onVideoNotSaved = NoteNotSaved;
        return rules;
    }

    void NoteNotSaved(ShipDetail record)
    {
        if (IsAlive && _scrollView is { IsAlive: true } list) list.CardAt(record.index)?.ShowNote(Words("not_saved"));
    }

    // The cards exist only while the hangar is shown; the record and the store have changed either way.
    void RefreshAfterVideo(ShipDetail record)
    {
        if (!IsAlive || _scrollView is not { IsAlive: true } list) return;
        if (list.CardAt(record.index)?.ShipDetails is { IsAlive: true } picture) list.UpdateShipDetails(picture);
    }

    static string Words(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
