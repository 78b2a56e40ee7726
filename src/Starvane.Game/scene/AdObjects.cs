/*
 * Wires the advertising object from the bottom up: both network managers get their ids from the
 * scene's settings before the AddManager receives references to them, and that AddManager is what
 * the caller gets back.
 */
using Starvane.Engine;
using Starvane.Services;
using Starvane.Ui.Kit;

namespace Starvane.SceneContent;

/// <summary>The advertising managers side by side on one object, with the account ids of the settings.</summary>
internal static class AdObjects
{
    public static AddManager Build(Scene scene)
    {
        var settings = scene.Settings;
        HouseAdArt.Use(scene, MenuArt.HouseAd());
        var obj = scene.CreateObject("advertising");

        var primary = obj.AddComponent(new PrimaryAdManager(settings.PrimaryTestDeviceIds));
        // One setting fills the Android and iOS fields alike, so the two platforms cannot differ
        // in their ids without a second setting; the same holds for the game id below.
        primary.AndroidBannerAdID = primary.iOsBannerAdID = settings.PrimaryBannerAdUnitId;
        primary.AndroidInterstialAdID = primary.iOSInterestialAdID = settings.PrimaryInterstitialAdUnitId;
        primary.AndroidRewardedAdID = primary.iOSRewardedAdID = settings.PrimaryRewardedAdUnitId;

        var secondary = obj.AddComponent<SecondaryAdManager>();
        secondary.AndroidGameId = secondary.iOSGameId = secondary.gameId = settings.SecondaryGameId;
        secondary.testMode = settings.SecondaryTestMode;

        var manager = obj.AddComponent<AddManager>();
        manager.primaryAdManager = primary;
        manager.secondaryAdManager = secondary;
        return manager;
    }
}
