using System.Numerics;
using Starvane.Audio;
using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Game.Tests.Menus;

/// <summary>A scene over a fresh user folder with one menu canvas at the reference size, plus pointer helpers.</summary>
public sealed class MenuFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly TempFolder _root = new();

    /// <param name="userFolder">A user folder that outlives the fixture (a restart over the same files); else a fresh one.</param>
    public MenuFixture(int width = 1080, int height = 1920, string? contentFolder = null, string? userFolder = null)
    {
        UserFolder = userFolder ?? _root.File("user");
        Directory.CreateDirectory(UserFolder);
        Scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = UserFolder, ContentFolder = contentFolder, ScreenWidth = width, ScreenHeight = height });
        Scene.MakeCurrent();
        Canvas = MenuPieces.Canvas(Scene, "menu canvas", 10);
        Step();
    }

    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public string UserFolder { get; }
    public RectTransform Root => Canvas.RectTransform;

    public static readonly Vector2 Centre = new(0.5f);

    AudioSource? _effects;

    /// <summary>Fill sounds asked for since <see cref="CountFillSounds"/>: the clip outlasts any test, so every ask is still sounding.</summary>
    public int FillSounds => _effects?.OneShotsPlaying ?? 0;

    /// <summary>Gives the audio manager a long fill clip on a source of its own.</summary>
    public void CountFillSounds()
    {
        var manager = AudioManager.Instance;
        _effects = Scene.CreateObject("effects").AddComponent<AudioSource>();
        manager.effectsAudioSource = _effects;
        manager.messageFillSound = new AudioClip("fill", 1000f);
    }

    public void Step(int frames = 1) => Scene.StepFrames(frames, Dt);

    public void StepSeconds(float seconds) => Scene.StepSeconds(seconds, Dt);

    /// <summary>The screen point of a canvas point given from the screen's centre.</summary>
    public Vector2 Screen(Vector2 fromCentre) =>
        new Vector2(Scene.ScreenWidth, Scene.ScreenHeight) * 0.5f + fromCentre * Canvas.ScaleFactor;

    /// <summary>The screen point at the centre of a rectangle.</summary>
    public Vector2 CentreOf(RectTransform rt) => rt.GetScreenRect().Center;

    public void Tap(Vector2 screen)
    {
        Scene.Input.PointerDown(screen);
        Step();
        Scene.Input.PointerUp(screen);
        Step();
    }

    public void Dispose() => _root.Dispose();
}
