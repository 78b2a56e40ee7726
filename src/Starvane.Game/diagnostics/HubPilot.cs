using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Hub;

namespace Starvane.Diagnostics;

/// <summary>
/// Plays the menus as a player would, with taps on the canvas: Play on the hub, continue or give
/// up in the crash menu (by turns), and the close control on any sub-screen that opened by itself
/// (the statistics after a rank change). It answers for the frames the menus are in charge.
/// </summary>
public sealed class HubPilot
{
    const float Reaction = 0.5f;

    readonly Scene _scene;
    readonly MenuMain _hub;
    bool _pressed;
    float _waitingSince = float.NegativeInfinity;
    GameObject? _waitingFor;

    public HubPilot(Scene scene, MenuMain hub)
    {
        _scene = scene;
        _hub = hub;
    }

    public int Plays { get; private set; }
    public int Continues { get; private set; }
    public int GiveUps { get; private set; }

    /// <summary>Queues this frame's tap; true when the menus hold the pointer (the ship's pilot keeps off it).</summary>
    public bool BeforeStep()
    {
        if (_pressed)
        {
            _scene.Input.PointerUp();
            _pressed = false;
            return true;
        }
        var state = GameController.Instance.GetGameState();
        var stack = StackManager.Instance;
        var crash = stack.CollideWithEnemyMenu;
        if (crash is { ActiveInHierarchy: true } && crash.GetComponent<MenuMainCollideWithEnemy>() is { Answered: false } menu)
        {
            if (!Waited(crash)) return true;
            bool giveUp = (Continues + GiveUps) % 2 == 1;
            var target = giveUp ? menu.skipButton : menu.showAddvertisment;
            if (target is not null && target.Interactable)
            {
                Tap(target.GameObject);
                if (giveUp) GiveUps++;
                else Continues++;
            }
            return true;
        }
        if (state == GameState.STARTED) return false;
        if (state != GameState.GAME_OVER) return true;

        var top = stack.Peek();
        if (top is not null && top != stack.TimerMenu)
        {
            if (Waited(top) && _hub.backButtonImage is { } close && close.GameObject.ActiveInHierarchy) Tap(close.GameObject);
            return true;
        }
        if (_hub.play is { } play && play.GameObject.ActiveInHierarchy && Waited(play.GameObject))
        {
            Tap(play.fill?.GameObject ?? play.GameObject);
            Plays++;
        }
        return true;
    }

    // A player looks before pressing: each screen gets a moment after it appears.
    bool Waited(GameObject screen)
    {
        float now = _scene.Clock.GameTime;
        if (_waitingFor != screen)
        {
            _waitingFor = screen;
            _waitingSince = now;
        }
        return now - _waitingSince >= Reaction;
    }

    void Tap(GameObject target)
    {
        var rt = target.GetComponent<RectTransform>();
        if (rt is null) return;
        _scene.Input.PointerDown(rt.GetScreenRect().Center);
        _pressed = true;
        _waitingFor = null;
    }
}
