/*
 * Adds a Show without a callback, as no reward is reported.
 */
namespace Starvane.Engine;

public interface IInterstitialAd : IFullScreenAd
{
    void Show();
}
