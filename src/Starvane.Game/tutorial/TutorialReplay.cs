using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>
/// The settings' "Replay tutorial": the steps passed are forgotten and the tutorial is back (built
/// again if the first run of the session already let it go), so the next run teaches every step
/// as on a first start. Nothing else of the player's is touched.
/// </summary>
public static class TutorialReplay
{
    /// <summary>Arms the tutorial for the next run; false, and nothing changes, while a run is under way.</summary>
    public static bool Rearm(GameController game)
    {
        if (game.GetGameState() != GameState.GAME_OVER) return false;
        var storage = TutorialStorage.Instance;
        storage.SetLeftRight(false);
        storage.SetUpDown(false);
        storage.SetDoubleTap(false);
        if (game.TutorialManager is not { IsAlive: true } tutorial)
        {
            using (game.Scene.Build()) tutorial = TutorialBuilder.Build(game.Scene);
            game.TutorialManager = tutorial;
            Log.Info("Tutorial built again to replay");
        }
        tutorial.HideAll();
        tutorial.OngoungTutorial = TutorialState.LEFT_RIGHT;
        return true;
    }
}
