using System.Reflection;
using Starvane.Engine;
using Starvane.Diagnostics;
using Starvane.Engine.Raylib;
using Starvane.SceneContent;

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

        var scene = new Scene(new SceneOptions
        {
            UserFolder = options.DataDir is null ? null : Path.GetFullPath(options.DataDir),
            ScreenWidth = options.Width,
            ScreenHeight = options.Height,
        });
        using var logFile = FileLogSink.AttachTo(scene);
        // Read (and on a first start written with its defaults) before anything asks for a setting.
        _ = scene.Settings;
        try
        {
            // The game world is what a player gets; --demo is the engine's drawing test bed.
            if (!options.Demo)
            {
                PlatformServices.UseDesktop(scene);
                var world = DevRun.Build(scene);
                if (options.Autopilot is float flyFor) DevAutopilot.Add(scene, world, flyFor);
                // Played unseen at the frame time the window uses for screenshots.
                if (options.Skip > 0f) scene.StepSeconds(options.Skip);
            }
            else DemoScene.Build(scene);
            if (options.ShowFps) scene.CreateObject("fps counter").AddComponent<MobileUtilsFPSCounter>();
            int code = options.Headless ? RunHeadless(scene, options) : RunWindow(scene, options);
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

    static int RunHeadless(Scene scene, CommandLine options)
    {
        scene.StepFrames(options.Frames);
        return 0;
    }

    static int RunWindow(Scene scene, CommandLine options)
    {
        bool screenshot = options.Screenshot is not null;
        using var host = new WindowHost(scene, new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            LogInput = options.LogInput,
            Bloom = options.Bloom,
            // A screenshot is the same picture on every machine: fixed frame time, no waiting.
            FixedStep = screenshot,
            Uncapped = screenshot,
            Audio = !screenshot,
            // The dev run's autopilot holds the pointer; the mouse would tear the ship away from it.
            PointerInput = options.Autopilot is null,
        });
        host.Run(options.Frames);
        if (screenshot && !host.Renderer.SaveScreenshot(options.Screenshot!)) return 1;
        if (screenshot) scene.Log.Write(LogLevel.Info, "Screenshot saved to " + options.Screenshot);
        return 0;
    }

    static string VersionText() =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
