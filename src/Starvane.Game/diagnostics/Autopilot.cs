using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Ship;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Diagnostics;

/// <summary>
/// A simple pilot for play-testing levels headlessly. Before each frame it reads the deadly shapes
/// of the level just ahead of the ship, extrapolated a few frames, and steers to the widest free
/// gap (or a pill inside the gap it is in) with the same drag a player makes. It jumps when the
/// ship's own height is closed and the jump height is not, and double-taps to let an electric
/// barrier swap halves before the ship crosses it. All of it goes through the scene's input.
/// </summary>
public sealed class Autopilot
{
    const int LookFrames = 8;            // the shapes' motion is extrapolated this far
    const float Margin = 0.07f;          // kept clear on each side of the ship
    const float FingerY = -4.3f;         // where the finger rests, below the ship
    const float Swipe = 0.3f;            // an upward swipe long enough for a jump
    const float MinStep = 0.012f;        // just above the drag reader's smallest sideways move
    const float BarrierApproach = 0.7f;  // seconds before a barrier reaches the ship when the crossing is planned
    const float SwapGuard = 0.12f;       // a swap this close to the crossing counts as during it
    const float CrawlLimit = 1.8f;       // a slow-down older than this is left to end by itself

    readonly Scene _scene;
    readonly GameWorld _world;
    readonly VerticalController? _vertical;
    readonly TrackGaps _gaps = new();
    readonly TrackGaps _upGaps = new();
    readonly List<BoxCollider2D> _deadly = new(64);
    readonly List<Vector2> _previous = new(256);
    readonly List<bool> _hasPrevious = new(64);
    readonly List<BarrierWatch> _barriers = new(8);
    readonly List<BoxCollider2D> _pills = new(64);
    readonly Vector2[] _corners = new Vector2[4];
    readonly Vector2[] _ahead = new Vector2[4];
    readonly float _trackHalf;

    MovePlatformWithObstacles? _level;
    GameObject? _visual;
    Collider2D? _shipCollider;
    bool _held;
    float _fingerX;
    float _fingerY = FingerY;
    int _tapStage;
    float _crawlSince = float.NegativeInfinity;
    float _releasedAt = float.NegativeInfinity;

    public Autopilot(Scene scene, GameWorld world)
    {
        _scene = scene;
        _world = world;
        // The pilot flies levels; it cannot follow the tutorial's hints.
        world.SkipTutorial();
        _vertical = world.Ship.GetComponent<VerticalController>();
        _trackHalf = WorldLayout.WallX - WorldLayout.WallWidth * 0.5f;
    }

    /// <summary>When set, the pilot also presses to start a run whenever none is under way.</summary>
    public bool StartsRuns { get; set; }

    /// <summary>False once <see cref="LetGo"/> has lifted the finger for good.</summary>
    public bool Flying { get; private set; } = true;

    public int Jumps { get; private set; }
    public int SlowDowns { get; private set; }

    /// <summary>Reads the world as the last frame left it and queues this frame's input.</summary>
    public void BeforeStep()
    {
        if (!Flying) return;
        var game = _world.Controller;
        var state = game.GetGameState();
        if (state != GameState.STARTED)
        {
            if (_held) Release();
            _tapStage = 0;
            // A press soon after the release would count as a double tap.
            if (state == GameState.GAME_OVER && StartsRuns && _scene.Clock.GameTime - _releasedAt > 0.4f) Press(0f);
            return;
        }
        ContinueDoubleTap();
        if (!FindShip(out var ship)) return;
        if (!_held) Press(ship.Center.X);
        RefreshLevel(game.currentLevel);

        bool harmless = _world.Ship.ShipBase.Tag == Tags.ShipRecovery;
        bool resting = _vertical is null || _vertical.moveUp is null;
        float now = _scene.Clock.GameTime;
        float normalSpeed = _level is null ? 0f : _level.Speed + game.SpeedGain;

        for (int i = 0; i < _barriers.Count; i++)
        {
            var watch = _barriers[i];
            watch.Observe(now);
            _barriers[i] = watch;
        }
        Measure(_gaps, ship.Min.Y, ship.Max.Y, harmless, now);
        float halfWidth = ship.Size.X * 0.5f + Margin;
        float x = ship.Center.X;
        float rise = _vertical is null ? 0f : _vertical.maxYPosition - game.SHIP_DEFAULT_Y_POSITION;

        PlanBarriers(game, ship, now, normalSpeed, harmless);

        // Up in a jump the ship drops back within a second: where it can, it waits above a place
        // that is free down there too.
        if (!resting)
        {
            Measure(_upGaps, ship.Min.Y - rise, ship.Max.Y - rise, harmless, now);
            if (FitsAt(_gaps, x, halfWidth) && FitsAt(_upGaps, x, halfWidth)) return;
            if (BestCentreOfBoth(halfWidth, out float both))
            {
                MoveFinger(ship, both);
                return;
            }
        }

        if (FitsAt(_gaps, x, halfWidth))
        {
            float target = PillTarget(ship, halfWidth, x);
            MoveFinger(ship, target);
            return;
        }
        if (BestCentre(_gaps, halfWidth, out float centre))
        {
            MoveFinger(ship, centre);
            return;
        }
        // The ship's height is closed from wall to wall: try the jump height, then the crawl.
        if (resting && _vertical is not null)
        {
            Measure(_upGaps, ship.Min.Y + rise, ship.Max.Y + rise, harmless, now);
            if (FitsAt(_upGaps, x, halfWidth))
            {
                Jump();
                return;
            }
        }
        if (!game.isPlatformStoped && _tapStage == 0) StartDoubleTap(now);
    }

    bool FindShip(out Bounds2D bounds)
    {
        bounds = default;
        var visual = _world.Ship.Ship;
        if (visual is null || !visual.ActiveInHierarchy) return false;
        if (!ReferenceEquals(visual, _visual))
        {
            _visual = visual;
            _shipCollider = visual.GetComponentInChildren<PolygonCollider2D>();
        }
        if (_shipCollider is null) return false;
        bounds = _shipCollider.Bounds;
        return true;
    }

    void RefreshLevel(MovePlatformWithObstacles? level)
    {
        if (ReferenceEquals(level, _level)) return;
        _level = level;
        _deadly.Clear();
        _previous.Clear();
        _hasPrevious.Clear();
        _barriers.Clear();
        _pills.Clear();
        if (level is null) return;
        foreach (var box in level.GameObject.GetComponentsInChildren<BoxCollider2D>(includeInactive: true))
        {
            if (box.GameObject.Tag == Tags.Obstacle)
            {
                _deadly.Add(box);
                for (int i = 0; i < 4; i++) _previous.Add(default);
                _hasPrevious.Add(false);
            }
            else if (box.GameObject.Tag == Tags.Pill) _pills.Add(box);
        }
        float now = _scene.Clock.GameTime;
        foreach (var barrier in level.GameObject.GetComponentsInChildren<Electriciity>())
            _barriers.Add(new BarrierWatch(barrier, now));
    }

    /// <summary>Fills the gaps of one band with every deadly shape now and over the next frames.</summary>
    void Measure(TrackGaps gaps, float bottom, float top, bool harmless, float now)
    {
        gaps.Begin(-_trackHalf, _trackHalf, bottom - Margin, top + Margin);
        if (harmless) return;
        float dt = MathF.Max(_scene.Clock.DeltaTime, 1f / 120f);
        for (int i = 0; i < _deadly.Count; i++)
        {
            var box = _deadly[i];
            TrackGaps.Corners(box, _corners);
            bool live = box.Enabled && box.GameObject.ActiveInHierarchy;
            if (!live && !SwapsSoon(box, now, (LookFrames + 3) * dt)) { Remember(i); continue; }
            gaps.BlockOutline(_corners);
            if (_hasPrevious[i])
            {
                for (int k = 1; k <= LookFrames; k++)
                {
                    for (int c = 0; c < 4; c++) _ahead[c] = _corners[c] + (_corners[c] - _previous[4 * i + c]) * k;
                    gaps.BlockOutline(_ahead);
                }
            }
            Remember(i);
        }
    }

    void Remember(int i)
    {
        for (int c = 0; c < 4; c++) _previous[4 * i + c] = _corners[c];
        _hasPrevious[i] = true;
    }

    bool SwapsSoon(BoxCollider2D box, float now, float within)
    {
        for (int i = 0; i < _barriers.Count; i++)
            if (_barriers[i].Owns(box)) return _barriers[i].NextSwap(now) - now <= within;
        return false;
    }

    /// <summary>
    /// Starts a crawl when a barrier would swap halves while the ship is inside it, and ends the
    /// crawl once the crossing at normal speed fits between two swaps.
    /// </summary>
    void PlanBarriers(GameController game, Bounds2D ship, float now, float normalSpeed, bool harmless)
    {
        bool conflict = false;
        for (int i = 0; i < _barriers.Count; i++)
        {
            var watch = _barriers[i];
            if (harmless || normalSpeed <= 0f || !watch.Field(out float bottom, out float top)) continue;
            if (top + Margin < ship.Min.Y) continue;
            float enter = (bottom - Margin - ship.Max.Y) / normalSpeed;
            float leave = (top + Margin - ship.Min.Y) / normalSpeed;
            if (enter > BarrierApproach || enter < 0f) continue;
            if (watch.SwapsBetween(now + enter - SwapGuard, now + leave + SwapGuard, now)) conflict = true;
        }
        if (_tapStage != 0) return;
        if (conflict && !game.isPlatformStoped) StartDoubleTap(now);
        else if (!conflict && game.isPlatformStoped && now - _crawlSince < CrawlLimit && FitsAt(_gaps, ship.Center.X, ship.Size.X * 0.5f + Margin))
            StartDoubleTap(now);
    }

    static bool FitsAt(TrackGaps gaps, float x, float halfWidth)
    {
        var free = gaps.Free;
        for (int i = 0; i < free.Count; i++)
            if (x - halfWidth >= free[i].X && x + halfWidth <= free[i].Y) return true;
        return false;
    }

    static bool BestCentre(TrackGaps gaps, float halfWidth, out float centre)
    {
        centre = 0f;
        if (!gaps.Widest(out var gap) || gap.Y - gap.X < 2 * halfWidth) return false;
        centre = (gap.X + gap.Y) * 0.5f;
        return true;
    }

    /// <summary>The middle of the widest stretch free both at the ship's height now and at the other height.</summary>
    bool BestCentreOfBoth(float halfWidth, out float centre)
    {
        centre = 0f;
        float best = 2 * halfWidth;
        bool found = false;
        var a = _gaps.Free;
        var b = _upGaps.Free;
        for (int i = 0; i < a.Count; i++)
            for (int j = 0; j < b.Count; j++)
            {
                float from = MathF.Max(a[i].X, b[j].X), to = MathF.Min(a[i].Y, b[j].Y);
                if (to - from < best) continue;
                best = to - from;
                centre = (from + to) * 0.5f;
                found = true;
            }
        return found;
    }

    /// <summary>A pill just ahead that the ship can reach without leaving its gap, else where it is.</summary>
    float PillTarget(Bounds2D ship, float halfWidth, float x)
    {
        var free = _gaps.Free;
        Vector2 gap = default;
        for (int i = 0; i < free.Count; i++)
            if (x - halfWidth >= free[i].X && x + halfWidth <= free[i].Y) gap = free[i];
        float best = x, bestDistance = float.PositiveInfinity;
        for (int i = 0; i < _pills.Count; i++)
        {
            var pill = _pills[i];
            if (!pill.Enabled || !pill.GameObject.ActiveInHierarchy) continue;
            var p = pill.Transform.Position;
            if (p.Y < ship.Max.Y || p.Y > ship.Max.Y + 1.2f) continue;
            if (p.X - halfWidth < gap.X || p.X + halfWidth > gap.Y) continue;
            float d = p.Y - ship.Max.Y;
            if (d < bestDistance) { bestDistance = d; best = p.X; }
        }
        return best;
    }

    void MoveFinger(Bounds2D ship, float centre)
    {
        // The ship stands at the finger's x; its outline may sit a little off that.
        float offset = ship.Center.X - _world.Ship.ShipBase.Transform.Position.X;
        float target = Math.Clamp(centre - offset, -_trackHalf, _trackHalf);
        if (MathF.Abs(target - _fingerX) < MinStep) return;
        _fingerX = target;
        _scene.Input.PointerMove(Screen(_fingerX, _fingerY));
    }

    void Jump()
    {
        _fingerY += Swipe;
        _scene.Input.PointerMove(Screen(_fingerX, _fingerY));
        Jumps++;
    }

    void Press(float x)
    {
        _fingerX = x;
        _fingerY = FingerY;
        _scene.Input.PointerDown(Screen(_fingerX, _fingerY));
        _held = true;
    }

    void Release()
    {
        _scene.Input.PointerUp(Screen(_fingerX, _fingerY));
        _held = false;
        _releasedAt = _scene.Clock.GameTime;
    }

    /// <summary>Lifts the finger and flies no more: the ship goes straight on from where it is.</summary>
    public void LetGo()
    {
        if (_held) Release();
        Flying = false;
    }

    // Two taps through a second finger, the second with the platform's tap count of 2.
    void StartDoubleTap(float now)
    {
        _tapStage = 1;
        ContinueDoubleTap();
        if (!_world.Controller.isPlatformStoped) { _crawlSince = now; SlowDowns++; }
    }

    void ContinueDoubleTap()
    {
        var at = Screen(0f, FingerY - 0.4f);
        switch (_tapStage)
        {
            case 0: return;
            case 1: _scene.Input.TouchDown(1, at, 1); break;
            case 2: _scene.Input.TouchUp(1, at); break;
            case 3: _scene.Input.TouchDown(1, at, 2); break;
            case 4: _scene.Input.TouchUp(1, at); _tapStage = 0; return;
        }
        _tapStage++;
    }

    Vector2 Screen(float x, float y)
    {
        var p = _world.Camera.WorldToScreenPoint(new Vector3(x, y, 0f));
        return new Vector2(p.X, p.Y);
    }
}
