using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Menus.Hangar;

/// <summary>
/// What a press on a hangar card does to the ships, the pills and the selection, apart from the
/// cards: select an owned ship, buy one with pills, or watch a video towards one. Only one video
/// is asked for at a time and only its first answer counts, so a ship is paid and earned once
/// whatever the player presses and whenever the network answers. A purchase or a video that
/// cannot be saved changes nothing: a bought ship is written first and put back when the payment
/// cannot be, so a kill between the two never takes the pills without the ship.
/// </summary>
public sealed class HangarRules
{
    readonly ShipDetailsLoader _loader;
    readonly DataStorage _storage;
    readonly Func<Action, Action, Action, bool> _rewardedVideo;
    bool _videoPending;

    /// <param name="rewardedVideo">Shows a rewarded video with reward, skip and error answers; false when none is ready.</param>
    public HangarRules(ShipDetailsLoader loader, DataStorage storage, Func<Action, Action, Action, bool> rewardedVideo)
    {
        _loader = loader;
        _storage = storage;
        _rewardedVideo = rewardedVideo;
    }

    /// <summary>Called after a video changed a record, whether or not the hangar is still open.</summary>
    public Action<ShipDetail>? onVideoReward;

    /// <summary>Called when a video's reward could not be saved (nothing changed), whether or not the hangar is still open.</summary>
    public Action<ShipDetail>? onVideoNotSaved;

    public bool IsVideoPending => _videoPending;

    public bool CanAfford(ShipDetail record) => CanAfford(record, _storage.GetPillData());

    /// <summary>Whether a balance covers the ship's price: what a press goes by, and what its card shows before the press.</summary>
    public static bool CanAfford(ShipDetail record, int pills) => pills >= record.price;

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
                return Buy(record);
            case Category.BY_VIDEO:
                return AskForVideo(record);
            default:
                Log.Error("Inactive plane state");
                return PressOutcome.Locked;
        }
    }

    PressOutcome Buy(ShipDetail record)
    {
        var before = ShipDetailsLoader.Copy(record);
        if (!_loader.SetShipActiveAt(record.index)) return PressOutcome.NotSaved;
        if (_storage.RecordPurchase(record)) return PressOutcome.Bought;
        if (!_loader.PutBack(before)) Log.Error($"Ship {record.index} stays owned: the payment could not be saved, nor the ship taken back");
        return PressOutcome.NotSaved;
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
            if (!_loader.SetShipAdvertisementCountAt(record.index, record.advertisementCount - 1))
            {
                onVideoNotSaved?.Invoke(record);
                return;
            }
            if (record.GetState() == State.ACTIVE) _storage.SetSelectedShipDetail(record);
            onVideoReward?.Invoke(record);
            Log.Error("Should notify UI count changed");
        }
        else
        {
            if (!_loader.SetShipActiveAt(record.index))
            {
                onVideoNotSaved?.Invoke(record);
                return;
            }
            _storage.SetSelectedShipDetail(record);
            onVideoReward?.Invoke(record);
            Log.Error("Set selected index for new ship");
            Log.Error("Should notify UI");
        }
    }
}
