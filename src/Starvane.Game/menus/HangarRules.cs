using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Menus;

/// <summary>
/// What a press on a hangar card does to the ships, the pills and the selection, apart from the
/// cards: select an owned ship, buy one with pills, or watch a video towards one. Only one video
/// is asked for at a time and only its first answer counts, so a ship is paid and earned once
/// whatever the player presses and whenever the network answers.
/// </summary>
public sealed class HangarRules
{
    readonly ShipDetailsLoader _loader;
    readonly DataStorage _storage;
    readonly Action<int> _showPills;
    readonly Func<Action, Action, Action, bool> _rewardedVideo;
    bool _videoPending;

    /// <param name="showPills">Adds to the balance at once (negative to pay) and animates the counter.</param>
    /// <param name="rewardedVideo">Shows a rewarded video with reward, skip and error answers; false when none is ready.</param>
    public HangarRules(ShipDetailsLoader loader, DataStorage storage, Action<int> showPills, Func<Action, Action, Action, bool> rewardedVideo)
    {
        _loader = loader;
        _storage = storage;
        _showPills = showPills;
        _rewardedVideo = rewardedVideo;
    }

    /// <summary>Called after a video changed a record, whether or not the hangar is still open.</summary>
    public Action<ShipDetail>? onVideoReward;

    public bool IsVideoPending => _videoPending;

    public bool CanAfford(ShipDetail record) => _storage.GetPillData() >= record.price;

    public PressOutcome Press(ShipDetail record)
    {
        if (record.State == State.ACTIVE)
        {
            _storage.SetSelectedShipDetail(record);
            return PressOutcome.Selected;
        }
        switch (record.Category)
        {
            case Category.BUY when !CanAfford(record):
                Log.Error("Not enought founds");
                return PressOutcome.NotEnoughPills;
            case Category.BUY:
                Log.Error("Try buy");
                _storage.SetSelectedShipDetail(record);
                _loader.SetShipActiveAt(record.index);
                _showPills(-record.price);
                return PressOutcome.Bought;
            case Category.BY_VIDEO:
                return AskForVideo(record);
            default:
                Log.Error("Inactive plane state");
                return PressOutcome.Locked;
        }
    }

    PressOutcome AskForVideo(ShipDetail record)
    {
        if (_videoPending) return PressOutcome.VideoPending;
        bool answered = false;
        bool First()
        {
            if (answered) return false;
            answered = true;
            _videoPending = false;
            return true;
        }
        _videoPending = true;
        bool started = _rewardedVideo(
            () => { if (First()) Rewarded(record); },
            () => { if (First()) Log.Error("Skip happen"); },
            () => { if (First()) Log.Error("Error loading advertisement"); });
        if (started) return PressOutcome.VideoStarted;
        // No video was shown, so no answer is coming.
        answered = true;
        _videoPending = false;
        return PressOutcome.NoVideo;
    }

    void Rewarded(ShipDetail record)
    {
        Log.Error("Decreese video count");
        if (record.advertisementCount > 0)
        {
            _loader.SetShipAdvertisementCountAt(record.index, record.advertisementCount - 1);
            if (record.GetState() == State.ACTIVE) _storage.SetSelectedShipDetail(record);
            onVideoReward?.Invoke(record);
            Log.Error("Should notify UI count changed");
        }
        else
        {
            _loader.SetShipActiveAt(record.index);
            _storage.SetSelectedShipDetail(record);
            onVideoReward?.Invoke(record);
            Log.Error("Set selected index for new ship");
            Log.Error("Should notify UI");
        }
    }
}
