namespace Starvane.Engine;

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs when the player has watched it to the end.</summary>
    void Show(Action<AdReward> onUserEarnedReward);
}
