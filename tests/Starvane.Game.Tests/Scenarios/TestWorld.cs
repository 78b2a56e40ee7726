using System.Numerics;
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests;

/// <summary>
/// The whole game world in a headless scene with its own player folder, and the gestures a
/// player makes, in world coordinates, stepped at 60 frames per second.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly TempFolder _userFolder = new();

    /// <summary>The world without its tutorial (the first run builds its level at once) unless asked for; with house ads on both networks when asked (else no ad is ever ready).</summary>
    /// <param name="services">Sets the scene's platform services (ad networks a test drives) before the world is built.</param>
    /// <param name="readPlayerFile">Reads the player files (a failing one shows what a read error does); the plain reader when null.</param>
    public TestWorld(IReadOnlyList<LevelFile>? levels = null, bool devRun = false, bool tutorial = false, string? userFolder = null, bool houseAds = false, Action<Scene>? services = null, Func<string, byte[]>? readPlayerFile = null)
    {
        Scene = new Scene(new SceneOptions { UserFolder = userFolder ?? _userFolder.FullPath, EchoLog = false, ReadPlayerFile = readPlayerFile });
        if (houseAds) Scene.Services.UseHouseAds(Scene);
        services?.Invoke(Scene);
        if (devRun) World = DevRun.Build(Scene);
        else World = levels is null ? GameWorld.Build(Scene) : GameWorld.Build(Scene, levels);
        if (!tutorial) World.SkipTutorial();
    }

    public Scene Scene { get; }
    public GameWorld World { get; }
    public GameController Game => World.Controller;
    public InputState Input => Scene.Input;

    public GameObject ShipBase => Scene.FindWithTag("ship") ?? Scene.FindWithTag("ship_recovery")!;
    public Vector3 ShipPosition => World.Ship.Ship!.Transform.Position;

    public void Step(int frames = 1) => Scene.StepFrames(frames, Dt);

    public void StepSeconds(float seconds) => Scene.StepSeconds(seconds, Dt);

    public Vector2 Screen(float x, float y)
    {
        var p = World.Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Press(float x, float y) => Input.PointerDown(Screen(x, y));
    public void MoveTo(float x, float y) => Input.PointerMove(Screen(x, y));
    public void Release() => Input.PointerUp();

    /// <summary>Press, move by the given world delta each frame, release: one frame per step.</summary>
    public void Drag(Vector2 from, Vector2 perFrame, int frames)
    {
        Press(from.X, from.Y);
        Step();
        var at = from;
        for (int i = 0; i < frames; i++)
        {
            at += perFrame;
            MoveTo(at.X, at.Y);
            Step();
        }
        Release();
        Step();
    }

    public void SwipeUp() => Drag(new Vector2(0f, -3f), new Vector2(0f, 0.3f), 1);
    public void SwipeDown() => Drag(new Vector2(0f, -1f), new Vector2(0f, -0.3f), 1);

    /// <summary>Two taps through touches, the second with a tap count of 2, a few frames apart.</summary>
    public void DoubleTap(float x = 0f, float y = -2f)
    {
        var p = Screen(x, y);
        Input.TouchDown(1, p, 1);
        Step();
        Input.TouchUp(1, p);
        Step(3);
        Input.TouchDown(1, p, 2);
        Step();
        Input.TouchUp(1, p);
        Step();
    }

    /// <summary>Puts a trigger area with the tag over the ship; the ship enters it in the next frame.</summary>
    public GameObject AreaOverShip(string tag)
    {
        var area = Scene.CreateObject("test area " + tag);
        area.Tag = tag;
        area.Transform.Position = World.Ship.Ship!.Transform.Position;
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, 0.3f);
        box.IsTrigger = true;
        return area;
    }

    /// <summary>Starts a run and lets its first frame pass.</summary>
    public void Play()
    {
        Step();
        Game.Play();
        Step();
    }

    public void Dispose() => _userFolder.Dispose();
}
