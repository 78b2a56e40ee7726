namespace Starvane.Engine;

/// <summary>A banner view of a unit-id network; hidden until shown.</summary>
public interface IBannerAd
{
    void Show();
    void Hide();
    void Destroy();
    void LoadAd(AdRequest request);

    AdResponseInfo ResponseInfo { get; }

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdValue>? Paid;
    event Action? ImpressionRecorded;
    event Action? Clicked;
    event Action? FullScreenContentOpened;
    event Action? FullScreenContentClosed;
}
