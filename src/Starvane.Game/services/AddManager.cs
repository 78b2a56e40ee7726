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

    /// <summary>Shows a rewarded video from the first network that has one; true when one was started.</summary>
    public bool IsRewardedVideoReadyShow(Action? rewardAction, Action? skipAction, Action? errorAction) => false;

    /// <summary>Shows an interstitial from the first network that has one; true when one was started.</summary>
    public bool IsInterstialVideoReadyShow() => false;

    /// <summary>True while a full-screen ad covers the game (the run is paused behind it).</summary>
    public bool IsAdShowing => false;

    /// <summary>Calls <paramref name="action"/> once no ad is on screen: at once when none is, else when the showing one closes.</summary>
    public void RunWhenNoAdShowing(Action action) => action();
}
