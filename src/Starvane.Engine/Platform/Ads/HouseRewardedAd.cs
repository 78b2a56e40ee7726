/*
 * Holds the caller's reward callback until the player reports that the ad has run its full length.
 */
namespace Starvane.Engine;

public sealed class HouseRewardedAd : HouseFullScreenAd, IRewardedAd
{
    Action<AdReward>? _onReward;

    internal HouseRewardedAd(HouseUnitAdNetwork network, AdResponseInfo info) : base(network, HouseAdKind.Rewarded, info) { }

    public void Show(Action<AdReward> onUserEarnedReward)
    {
        _onReward = onUserEarnedReward;
        Begin();
    }

    private protected override void Rewarded()
    {
        var reward = _onReward;
        // Cleared before the call, so a callback is paid once.
        _onReward = null;
        reward?.Invoke(new AdReward(HouseUnitAdNetwork.RewardType, 1));
    }
}
