/*
 * Reports moments in the tutorial and menus as custom events on the scene's analytics service.
 * Every public method passes one of the constants to Send, so callers choose a method and never
 * spell an event name; the constant's text is exactly what the service receives, and editing it
 * changes the reported event.
 */
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Services;

/// <summary>The game's analytics events, sent by name without parameters.</summary>
public sealed class AnalyticsController : Singleton<AnalyticsController>
{
    public const string TutorialLeftRight = "Tutorial left right passed";
    public const string TutorialUpDown = "Tutorial up down passed";
    public const string TutorialDoubleTap = "Tutorial double tap passed";
    public const string AdvertisementWatched = "Advertisement watched";
    public const string HomePressed = "Home pressed";
    public const string MarketTheme = "Show market theme";
    public const string SettingsShown = "Show settings";

    public void SendTutorialLeftRight() => Send(TutorialLeftRight);
    public void SendTutorialUpDown() => Send(TutorialUpDown);
    public void SendTutorialDoubleTap() => Send(TutorialDoubleTap);
    public void HomeMenuAdvertisementWatched() => Send(AdvertisementWatched);
    public void HomeButtonPressed() => Send(HomePressed);
    public void ShowMarketTheme() => Send(MarketTheme);
    public void ShowSettings() => Send(SettingsShown);

    /// <summary>
    /// Looks the service up through Scene on each call, so nothing is cached here.
    /// </summary>
    void Send(string name) => Scene.Services.Analytics.CustomEvent(name);
}
