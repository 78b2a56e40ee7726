using System.Reflection;
using Starvane.Demo;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.Engine.Raylib;
using Starvane.SceneContent;
using Starvane.World;

namespace Starvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("starvane: " + error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("Starvane " + VersionText());
            return 0;
        }

        if (DataFolder.Problem(DataFolder.Of(options), make: options.Replay is null) is { } problem)
        {
            Console.Error.WriteLine("starvane: " + problem);
            return 2;
        }
        if (options.Replay is not null) return ReplayRun.Play(options, VersionText());
        // One game per data folder, taken before anything in it is read or written.
        using var folderLock = DataFolderLock.Take(options.DataDir ?? Paths.DefaultUserFolder());
        if (folderLock.InUse)
        {
            Console.Error.WriteLine("starvane: " + folderLock.InUseMessage);
            return 2;
        }
        JitWarmUp.Start(options);

        var scene = new Scene(new SceneOptions
        {
            UserFolder = options.DataDir is null ? null : Path.GetFullPath(options.DataDir),
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        using var logFile = FileLogSink.AttachTo(scene);
        // Read (and on a first start written with its defaults) before anything asks for a setting.
        _ = scene.Settings;
        if (!TryCaptureAudio(scene, options, out var capture)) return 2;
        using var _capture = capture;
        // The game is recorded from its first frame, with the player files as they are now.
        using var recording = options.Demo || options.MenuKit is not null ? null : Recordings.Start(scene, options.Record, VersionText(), tutorialSkipped: options.Autopilot is not null, devRun: options.DevRun);
        using var signals = QuitSignals.Watch(scene);
        try
        {
            // The game world is what a player gets; --demo is the engine's drawing test bed, --menu-kit the widget gallery.
            if (options.MenuKit is int theme) MenuKitGallery.Build(scene, theme < 0 ? null : theme);
            else if (!options.Demo)
            {
                var world = BuildGame(scene, options, options.DevRun, replaying: false);
                if (options.Autopilot is float flyFor) DevAutopilot.Add(scene, world, flyFor);
                // Played unseen at the frame time the window uses for screenshots.
                if (options.Skip > 0f) scene.StepSeconds(options.Skip);
            }
            else
            {
                DemoScene.Build(scene);
                AddFrameRateCounter(scene, options);
            }
            int code = options.Headless ? RunHeadless(scene, options) : RunWindow(scene, options, displayLost: () =>
            {
                // The process ends inside this call: the session's end is done here, all of it.
                scene.Log.Write(LogLevel.Error, "The display went away: the session ends");
                scene.Quit();
                scene.SavePreferences();
                recording?.Dispose();
            });
            if (signals.Received is { } signal) scene.Log.Write(LogLevel.Info, $"Stopped by {signal}: the session ends");
            // However the session ends, a run under way ends as a give-up would, stored before the process goes.
            scene.Quit();
            // Anything stored without a flush of its own reaches the disk at quit.
            scene.SavePreferences();
            return code;
        }
        catch (Exception ex)
        {
            scene.Log.Write(LogLevel.Error, "Starvane stopped: " + ex.Message);
            return 1;
        }
    }

    /// <summary>
    /// The game as a player gets it. A replay builds it the same way, so every object is made in
    /// the same order and draws the same random numbers; only what reaches outside differs.
    /// </summary>
    internal static GameWorld BuildGame(Scene scene, CommandLine options, bool devRun, bool replaying)
    {
        // A replay shares, opens and reports nothing: its files came from somewhere else. Its house
        // ads stay: they are drawn here, and an ad watched pauses the run the recording went through.
        if (!replaying) PlatformServices.UseDesktop(scene);
        else scene.Services.UseHouseAds(scene);
        // The hub is the game; --dev-run is the world alone, for play-testing levels.
        var world = devRun ? DevRun.Build(scene) : GameScene.Build(scene).World;
        AddFrameRateCounter(scene, options);
        return world;
    }

    /// <summary>--audio-out: the capture is in place before anything is built, so it hears the first note.</summary>
    internal static bool TryCaptureAudio(Scene scene, CommandLine options, out AudioCapture? capture)
    {
        capture = null;
        if (options.AudioOut is not { } file) return true;
        try { capture = AudioCapture.Create(file, scene.Log); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"starvane: --audio-out cannot write {file}: {ex.Message}");
            return false;
        }
        scene.Audio.Capture = capture;
        return true;
    }

    static void AddFrameRateCounter(Scene scene, CommandLine options)
    {
        if (options.ShowFps) scene.CreateObject("fps counter").AddComponent<MobileUtilsFPSCounter>();
    }

    static int RunHeadless(Scene scene, CommandLine options)
    {
        for (int frame = 0; frame < options.Frames && !scene.QuitRequested; frame++) scene.Step(1f / 60f);
        return 0;
    }

    internal static int RunWindow(Scene scene, CommandLine options, Func<bool>? driver = null, Action? displayLost = null)
    {
        bool screenshot = options.Screenshot is not null;
        // A player's window comes back where it was left; screenshots and replays keep to their own size.
        bool remembers = !screenshot && driver is null;
        using var host = new WindowHost(scene, new WindowOptions
        {
            // The scene's size: the command line's, or a replay's recorded one.
            Width = scene.ScreenWidth,
            Height = scene.ScreenHeight,
            Fullscreen = options.Fullscreen,
            Placement = remembers && !options.SizeGiven ? scene.Settings.Window : null,
            IconPath = Path.Combine(scene.Paths.ResourcesFolder, "[0]Starvane", "[4]Ships", "space_ship_1.png"),
            LogInput = options.LogInput,
            Bloom = options.Bloom,
            // A screenshot is the same picture on every machine: fixed frame time, no waiting.
            FixedStep = screenshot,
            Uncapped = screenshot,
            Audio = !screenshot,
            // The dev run's autopilot holds the pointer; the mouse would tear the ship away from it.
            PointerInput = options.Autopilot is null,
            Driver = driver,
            DisplayLost = displayLost,
        });
        host.Run(options.Frames);
        if (remembers) GameSettings.SaveWindow(scene.Paths.UserFolder, host.Placement, scene.Log);
        if (screenshot && !host.Renderer.SaveScreenshot(options.Screenshot!)) return 1;
        if (screenshot) scene.Log.Write(LogLevel.Info, "Screenshot saved to " + options.Screenshot);
        return 0;
    }

    static string VersionText() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
