using System.Numerics;
using Starvane.Engine;
using Starvane.SceneContent;
using Starvane.Services;

namespace Starvane.Game.Tests;

/// <summary>
/// The advertising managers in a headless scene of their own, on the house networks with the given
/// settings (or on the networks a test brings), and the answers their callers got.
/// </summary>
public sealed class AdScene : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly TempFolder _folder = new();

    public AdScene(string settingsJson = "{}", IUnitAdNetwork? primary = null, IPlacementAdNetwork? secondary = null)
    {
        Directory.CreateDirectory(_folder.File("user"));
        File.WriteAllText(Path.Combine(_folder.File("user"), GameSettings.FileName), settingsJson);
        Scene = new Scene(new SceneOptions { UserFolder = _folder.File("user"), EchoLog = false });
        Scene.Services.UseHouseAds(Scene);
        if (primary is not null) Scene.Services.PrimaryAds = primary;
        if (secondary is not null) Scene.Services.SecondaryAds = secondary;
        Ads = AdObjects.Build(Scene);
    }

    public Scene Scene { get; }
    public AddManager Ads { get; }
    public PrimaryAdManager Primary => Ads.primaryAdManager!;
    public SecondaryAdManager Secondary => Ads.secondaryAdManager!;
    public HouseAdPlayer Player => HouseAdPlayer.For(Scene);
    public LogRecord Log => Scene.Log;

    /// <summary>What the callers' callbacks heard, in order: "reward", "skip", "error".</summary>
    public List<string> Answers { get; } = new();

    public void Step(int frames = 1) => Scene.StepFrames(frames, Dt);

    /// <summary>Steps that many seconds of frames: real time, which goes on while an ad holds the game's time still.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    /// <summary>Long enough after start for both house networks to have initialised and loaded.</summary>
    public void WaitForLoads() => StepSeconds(1.5f);

    public bool AskRewarded() =>
        Ads.IsRewardedVideoReadyShow(() => Answers.Add("reward"), () => Answers.Add("skip"), () => Answers.Add("error"));

    /// <summary>A player's press and release on the ad's close control.</summary>
    public void PressClose() => Click(Player.CloseScreenPosition);

    public void Click(Vector2 at) => Taps.Tap(Scene, at);

    /// <summary>Steps until no ad is on screen (at most a minute of frames).</summary>
    public void WaitOutAd()
    {
        for (int i = 0; i < 3600 && Player.IsShowing; i++) Step();
        Assert.False(Player.IsShowing, "the ad never closed");
        Step();
    }

    public void Dispose() => _folder.Dispose();
}
