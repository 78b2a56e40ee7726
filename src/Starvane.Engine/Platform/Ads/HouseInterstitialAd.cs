/*
 * Starts an interstitial through the base class's Begin, which reports failures as events.
 */
namespace Starvane.Engine;

public sealed class HouseInterstitialAd : HouseFullScreenAd, IInterstitialAd
{
    internal HouseInterstitialAd(HouseUnitAdNetwork network, AdResponseInfo info) : base(network, HouseAdKind.Interstitial, info) { }

    public void Show() => Begin();
}
