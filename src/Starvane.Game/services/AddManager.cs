using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Services;

/// <summary>
/// The menus' one door to advertising: asks the first network, then the second, and shows what is ready.
/// A started ad ends in exactly one of its callbacks; an ad that could not be started calls none.
/// </summary>
public sealed class AddManager : Singleton<AddManager>
{
    public SecondaryAdManager? secondaryAdManager;
    public PrimaryAdManager? primaryAdManager;

    readonly List<Action> _afterShow = new();
    PrimaryAdManager? _watchedPrimary;
    SecondaryAdManager? _watchedSecondary;

    /// <summary>Shows a rewarded video from the first network that has one; true when one was started.</summary>
    public bool IsRewardedVideoReadyShow(Action? rewardAction, Action? skipAction, Action? errorAction)
    {
        // One ad at a time: a second one could not open over the first and would only fail.
        if (IsAdShowing) return false;
        Watch();
        if (primaryAdManager is { RewardedAd: { } ad } primary && ad.CanShowAd())
        {
            Log.Info("Rewarded ad from the first network");
            primary.ShowRewardedAd(rewardAction, skipAction, errorAction);
            return true;
        }
        if (secondaryAdManager is { IsRewardedAddLoad: true } secondary)
        {
            Log.Info("Rewarded ad from the second network");
            secondary.ShowRewardedAd(rewardAction, skipAction, errorAction);
            return true;
        }
        return false;
    }

    /// <summary>Shows an interstitial from the first network that has one; true when one was started.</summary>
    public bool IsInterstialVideoReadyShow()
    {
        if (IsAdShowing) return false;
        Watch();
        if (primaryAdManager is { Interstitial: { } ad } primary && ad.CanShowAd())
        {
            primary.ShowInterstitialNow();
            return true;
        }
        if (secondaryAdManager is { IsInterstitialAddLoad: true } secondary)
        {
            secondary.ShowInterstialAd();
            return true;
        }
        return false;
    }

    /// <summary>True while an ad started here covers the game (the game is paused behind it).</summary>
    public bool IsAdShowing =>
        primaryAdManager is { IsShowingAd: true } || secondaryAdManager is { IsShowingAd: true };

    /// <summary>Calls <paramref name="action"/> once no ad is on screen: at once when none is, else when the showing one has closed or failed.</summary>
    public void RunWhenNoAdShowing(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!IsAdShowing)
        {
            action();
            return;
        }
        _afterShow.Add(action);
    }

    // The managers are set in the scene (or swapped by a test): follow whichever is current.
    void Watch()
    {
        if (!ReferenceEquals(_watchedPrimary, primaryAdManager))
        {
            if (_watchedPrimary is not null) _watchedPrimary.ShowEnded -= OnShowEnded;
            _watchedPrimary = primaryAdManager;
            if (_watchedPrimary is not null) _watchedPrimary.ShowEnded += OnShowEnded;
        }
        if (!ReferenceEquals(_watchedSecondary, secondaryAdManager))
        {
            if (_watchedSecondary is not null) _watchedSecondary.ShowEnded -= OnShowEnded;
            _watchedSecondary = secondaryAdManager;
            if (_watchedSecondary is not null) _watchedSecondary.ShowEnded += OnShowEnded;
        }
    }

    void OnShowEnded()
    {
        if (IsAdShowing || _afterShow.Count == 0) return;
        var waiting = _afterShow.ToArray();
        _afterShow.Clear();
        foreach (var action in waiting) action();
    }
}
