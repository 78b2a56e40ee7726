using System.Globalization;
using Starvane.Engine;

namespace Starvane.PrefsWriter;

/// <summary>
/// Usage: Starvane.PrefsWriter USER-FOLDER. Counts up from the stored "counter", saving after every
/// step, and prints each value once it has been saved, until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Starvane.PrefsWriter USER-FOLDER");
            return 2;
        }
        var scene = new Scene(new SceneOptions { UserFolder = args[0], ContentFolder = args[0], EchoLog = true });
        var store = scene.Preferences;
        int counter = store.GetInt("counter");
        var stdout = Console.Out;
        while (true)
        {
            counter++;
            var text = counter.ToString(CultureInfo.InvariantCulture);
            store.SetInt("counter", counter);
            // A value that changes length with the counter, so a torn write could not look whole.
            store.SetString("echo", text + new string('#', counter % 200));
            if (!store.Save()) return 1;
            stdout.WriteLine(text);
            stdout.Flush();
        }
    }
}
