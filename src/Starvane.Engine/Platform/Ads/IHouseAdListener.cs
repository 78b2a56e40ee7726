namespace Starvane.Engine;

/// <summary>What one showing of a house ad tells the network that started it.</summary>
public interface IHouseAdListener
{
    void OnOpened();
    void OnClicked();

    /// <summary>A rewarded ad reached its end (before it closes).</summary>
    void OnRewarded();

    /// <summary>The panel is gone and the game runs again; <paramref name="watchedToEnd"/> is false for a close before the end.</summary>
    void OnClosed(bool watchedToEnd);
}
