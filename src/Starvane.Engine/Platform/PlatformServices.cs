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

    /// <summary>Stand-ins that only record: no files, no processes, network reachable.</summary>
    public static PlatformServices Recording() =>
        new(new RecordingAnalytics(), new RecordingShare(), new RecordingHaptics(), new FixedReachability());

    /// <summary>The real desktop services for a scene: analytics file in the user folder, system opener, visual haptics, system reachability.</summary>
    public static PlatformServices Desktop(Scene scene) =>
        new(new LocalFileAnalytics(Path.Combine(scene.Paths.UserFolder, LocalFileAnalytics.DefaultFileName), scene.Log),
            new DesktopShare(scene.Log),
            new DesktopHaptics(scene.Clock),
            new SystemNetworkReachability());

    /// <summary>Installs the desktop services on the scene (the executable's one line).</summary>
    public static PlatformServices UseDesktop(Scene scene) => scene.Services = Desktop(scene);
}
