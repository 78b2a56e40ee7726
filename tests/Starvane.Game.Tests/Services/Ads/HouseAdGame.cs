using Starvane.SceneContent;

namespace Starvane.Game.Tests;

/// <summary>The whole game with house ads on a player folder of its own, settled on the hub with today's reward taken.</summary>
public sealed class HouseAdGame : IDisposable
{
    readonly TempFolder _folder = new();

    public HouseAdGame(string settingsJson)
    {
        World = Taps.WorldWithAds(_folder, settingsJson);
        Menus.TodaysReward.Taken();
        Game = GameScene.Build(World.Scene, World.World);
        World.StepSeconds(3);   // the hub settles into its home state; both networks load
    }

    public TestWorld World { get; }
    public GameScene Game { get; }

    public void Dispose()
    {
        World.Dispose();
        _folder.Dispose();
    }
}
