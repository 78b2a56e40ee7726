using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Bench;

/// <summary>
/// A run on the densest shipped level: obstacles moving, pills glowing, background scrolling, walls
/// pulsing, barrier bolts redrawn, the ship dragged from side to side. The ship flies protected and
/// the level is put back to its start before its portal, so the run stays on that level in steady
/// state. The headless frame-step figure and the drawn-game figures step the same run.
/// </summary>
public sealed class DensestLevelRun
{
    const float Dt = 1f / 60f;

    readonly Scene _scene;
    readonly GameWorld _world;
    readonly Camera _camera;
    readonly float _start;
    readonly float _rewindBelow;
    readonly PillBase[] _pills;
    int _frame;
    int _holdEvery, _heldAt;
    Vector3 _heldPosition;

    public DensestLevelRun(string userFolder)
    {
        // One seed: runs built alike draw alike, frame for frame.
        _scene = new Scene(new SceneOptions { UserFolder = userFolder, EchoLog = false, Seed = 5 });
        var levels = LevelLoader.Load(Path.Combine(_scene.Paths.DataFolder, LevelLoader.FolderName), _scene.Log);
        var densest = levels.OrderByDescending(l => l.children.Length).First();
        _world = GameWorld.Build(_scene, new[] { densest });
        _world.SkipTutorial();
        _camera = _world.Camera;
        _scene.Step(Dt);
        _world.Controller.Play();
        _world.Ship.SetShipTag(Tags.ShipRecovery);
        _world.Walls.ActivateSides(true);

        _start = densest.start;
        float portal = densest.children.Where(c => c.kind == LevelKinds.Portal).Select(c => c.position[1]).DefaultIfEmpty(densest.length).Min();
        _rewindBelow = -portal - 1f;
        _pills = _world.Controller.currentLevel!.GetComponentsInChildren<PillBase>();
        _scene.Input.PointerDown(Screen(0f));
    }

    public Scene Scene => _scene;
    public GameWorld World => _world;

    /// <summary>From now on the level is put back where it stands every that many frames, so the picture stays this busy.</summary>
    public void HoldHere(int everyFrames)
    {
        _holdEvery = everyFrames;
        _heldAt = _frame;
        _heldPosition = _world.Controller.currentLevel!.Transform.Position;
    }

    /// <summary>How many times the level has been put back to its start.</summary>
    public int Passes { get; private set; }

    /// <summary>
    /// Flies one pass of the level headless and returns the frame at which the most of the level's
    /// renderers are on screen: the busiest picture of the run, for the drawn figures.
    /// </summary>
    public static int BusiestFrame(string userFolder)
    {
        var run = new DensestLevelRun(userFolder);
        var renderers = run._world.Controller.currentLevel!.GetComponentsInChildren<Renderer>(includeInactive: true);
        int best = 0, most = -1;
        for (int frame = 1; run.Passes == 0; frame++)
        {
            run.Step();
            int onScreen = 0;
            for (int i = 0; i < renderers.Length; i++)
            {
                var r = renderers[i];
                if (!r.IsActiveAndEnabled) continue;
                float y = run._camera.WorldToScreenPoint(r.Transform.Position).Y;
                if (y >= 0 && y <= run._scene.ScreenHeight) onScreen++;
            }
            if (onScreen > most) (best, most) = (frame, onScreen);
        }
        return best;
    }

    Vector2 Screen(float x)
    {
        var p = _camera.WorldToScreenPoint(new Vector3(x, -2f, 0f));
        return new Vector2(p.X, p.Y);
    }

    public void Step()
    {
        _frame++;
        // Side to side inside the walls, about once every two seconds.
        _scene.Input.PointerMove(Screen(2f * MathF.Sin(_frame * 0.05f)));
        _scene.Step(Dt);

        var level = _world.Controller.currentLevel!;
        if (_holdEvery > 0 && (_frame - _heldAt) % _holdEvery == 0)
        {
            level.Transform.Position = _heldPosition;
            for (int i = 0; i < _pills.Length; i++) _pills[i].ResetParticle();
        }
        else if (level.Transform.Position.Y < _rewindBelow)
        {
            level.Transform.Position = new Vector3(0f, _start, 0f);
            Passes++;
            for (int i = 0; i < _pills.Length; i++) _pills[i].ResetParticle();
            // The scissors log each start and stop; the record keeps lines for tests to read, and
            // its growth towards its cap is the log's memory, not the frame's.
            _scene.Log.Clear();
        }
    }
}
