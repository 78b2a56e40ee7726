using Starvane.Engine;
using Starvane.Game.Tests.Menus;
using Starvane.Menus.Hub;
using Starvane.SceneContent;

namespace Starvane.Game.Tests;

/// <summary>
/// The whole game through its hub, headless, with what it plays written to a WAV file as --audio-out
/// writes it; <see cref="Listen"/> closes the file and reads it back.
/// </summary>
public sealed class ListeningHub : IDisposable
{
    public const int SamplesPerFrame = AudioCapture.SampleRate / 60;

    readonly TempFolder _folder = new();
    AudioCapture? _capture;

    /// <param name="player">Sets the player's data and settings up before the game is built.</param>
    /// <param name="rewardTaken">Takes today's reward first, so the calendar does not open at the start.</param>
    /// <param name="userFolder">A player folder that outlives this start (a restart over the same files).</param>
    public ListeningHub(Action? player = null, bool rewardTaken = true, bool houseAds = false, string? userFolder = null)
    {
        File = _folder.File("game.wav");
        W = new TestWorld(houseAds: houseAds, userFolder: userFolder, services: scene => scene.Audio.Capture = _capture = AudioCapture.Create(File, scene.Log));
        if (rewardTaken) TodaysReward.Taken();
        player?.Invoke();
        Game = GameScene.Build(W.Scene, W.World);
    }

    public string File { get; }
    public TestWorld W { get; }
    public GameScene Game { get; }
    public MenuMain Hub => Game.Hub;
    public AudioCapture Capture => _capture!;

    /// <summary>The sample the next frame's sound starts at.</summary>
    public long Now => Capture.SamplesWritten;

    public void Frames(float seconds) => W.Step((int)MathF.Round(seconds * 60));

    public void Click(Component control) => Taps.Tap(W.Scene, control);

    public void Key(KeyCode key) => Taps.Key(W.Scene, key);

    /// <summary>Ends the recording and reads it as the file on disk holds it.</summary>
    public float[] Listen()
    {
        W.Scene.Audio.Capture = null;
        _capture?.Dispose();
        var (samples, rate, channels) = WavData.Read(File);
        Assert.Equal(AudioCapture.SampleRate, rate);
        Assert.Equal(1, channels);
        return samples;
    }

    public void Dispose()
    {
        _capture?.Dispose();
        W.Dispose();
        _folder.Dispose();
    }
}
