namespace Starvane.Engine;

/// <summary>A loaded full-screen ad of a unit-id network: shown at most once, then destroyed.</summary>
public interface IFullScreenAd
{
    /// <summary>True while the ad is loaded, not yet shown and not destroyed.</summary>
    bool CanShowAd();

    void Destroy();

    AdResponseInfo ResponseInfo { get; }

    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
    event Action<AdError>? FullScreenContentFailed;
}
