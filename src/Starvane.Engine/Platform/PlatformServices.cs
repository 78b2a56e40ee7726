namespace Starvane.Engine;

/// <summary>The system services the game reaches through interfaces, one set per scene.</summary>
public sealed class PlatformServices
{
    public PlatformServices(IAnalyticsService analytics, IShareService share, IHapticService haptics, INetworkReachability reachability)
    {
        Analytics = analytics;
        Share = share;
        Haptics = haptics;
        Reachability = reachability;
    }

    public IAnalyticsService Analytics { get; set; }
    public IShareService Share { get; set; }
    public IHapticService Haptics { get; set; }
    public INetworkReachability Reachability { get; set; }

    /// <summary>The first ad network (ads by unit id); none until the executable installs the house ads.</summary>
    public IUnitAdNetwork PrimaryAds { get; set; } = new NoAdNetwork();

    /// <summary>The second ad network (ads by placement); none until the executable installs the house ads.</summary>
    public IPlacementAdNetwork SecondaryAds { get; set; } = new NoAdNetwork();

    /// <summary>Stand-ins that only record: no files, no processes, network reachable.</summary>
    public static PlatformServices Recording() =>
        new(new RecordingAnalytics(), new RecordingShare(), new RecordingHaptics(), new FixedReachability());

    /// <summary>The real desktop services for a scene: analytics file in the user folder, system opener, visual haptics, system reachability, house ads.</summary>
    public static PlatformServices Desktop(Scene scene)
    {
        var services = new PlatformServices(
            new LocalFileAnalytics(Path.Combine(scene.Paths.UserFolder, LocalFileAnalytics.DefaultFileName), scene.Log),
            new DesktopShare(scene.Log),
            new DesktopHaptics(scene.Clock),
            new SystemNetworkReachability());
        services.UseHouseAds(scene);
        return services;
    }

    /// <summary>House ads on both networks, set up from the scene's settings (the timings go to the scene's player).</summary>
    public void UseHouseAds(Scene scene, Random? random = null)
    {
        var settings = scene.Settings;
        HouseAdPlayer.For(scene).Timings = HouseAdTimings.From(settings);
        PrimaryAds = new HouseUnitAdNetwork(scene, HouseAdNetworkSettings.Primary(settings), random);
        SecondaryAds = new HousePlacementAdNetwork(scene, HouseAdNetworkSettings.Secondary(settings), settings.SecondaryRewardedPlacements, random);
    }

    /// <summary>Installs the desktop services on the scene (the executable's one line).</summary>
    public static PlatformServices UseDesktop(Scene scene) => scene.Services = Desktop(scene);
}
