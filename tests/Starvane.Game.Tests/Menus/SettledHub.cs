using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Pause;
using Starvane.SceneContent;

namespace Starvane.Game.Tests;

/// <summary>The whole game with the shipped levels through its hub, settled in its home state (today's reward taken), played with keys and presses.</summary>
public sealed class SettledHub : IDisposable
{
    /// <param name="player">Sets the player's data up before the game is built (pills, ships).</param>
    /// <param name="tutorial">Keeps the tutorial, as for a fresh player's first start.</param>
    public SettledHub(Action? player = null, bool tutorial = false)
    {
        W = new TestWorld(tutorial: tutorial);
        Menus.TodaysReward.Taken();
        player?.Invoke();
        Game = GameScene.Build(W.Scene, W.World);
        W.StepSeconds(3);
    }

    public TestWorld W { get; }
    public GameScene Game { get; }
    public MenuMain Hub => Game.Hub;
    public MenuPause Pause => W.Scene.RootTransforms.Select(t => t.GameObject.GetComponentInChildren<MenuPause>()).First(p => p is not null)!;

    public void Key(KeyCode key) => Taps.Key(W.Scene, key);

    public void Click(Component control) => Taps.Tap(W.Scene, control);

    /// <summary>Real frames for so many seconds: game time stands while a run is paused.</summary>
    public void Frames(float seconds) => W.Step((int)MathF.Round(seconds * 60));

    public void Dispose() => W.Dispose();
}
