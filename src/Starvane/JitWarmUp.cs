using System.Runtime;

namespace Starvane.App;

/// <summary>
/// The runtime notes which methods a start compiles and, on the next start of the same kind, compiles
/// them ahead on spare cores while the main thread builds the game and opens the window. The note
/// belongs to the build, not to a player, so it lies beside the executable; the runtime skips what it
/// notes of an assembly that has changed since, and writes nothing where it may not.
/// </summary>
internal static class JitWarmUp
{
    public static void Start(CommandLine options)
    {
        // A headless run is a tool: it would note a start no player makes.
        if (options.Headless) return;
        var kind = options.Demo ? "demo" : options.MenuKit is not null ? "menu-kit" : options.DevRun ? "dev-run" : "game";
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(kind + ".jitprofile");
    }
}
