using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.App;

public static class Program
{
    public static int Main(string[] args)
    {
        bool headless = args.Contains("--headless");
        int frames = 0;
        int i = Array.IndexOf(args, "--frames");
        if (i >= 0 && (i + 1 >= args.Length || !int.TryParse(args[i + 1], out frames) || frames < 0))
        {
            Console.Error.WriteLine("--frames needs a whole number");
            return 2;
        }

        var scene = new Scene();
        if (headless)
        {
            scene.StepFrames(frames);
            return 0;
        }
        using var host = new WindowHost(scene, new WindowOptions());
        host.Run(frames);
        return 0;
    }
}
