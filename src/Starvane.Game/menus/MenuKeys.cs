using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Hub;

namespace Starvane.Menus;

/// <summary>
/// The menus' own keys, for when no control has the focus: Enter (or pad A) starts a run from the
/// hub and continues on the crash menu; Esc (or pad B, Backspace) backs out of the screen on top
/// or gives up on the crash menu. A run's Esc is the pause's. A focused control takes Enter itself.
/// </summary>
public sealed class MenuKeys : Behaviour
{
    internal MenuMain? hub;

    protected override void Update()
    {
        bool enter = Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.PadA);
        bool back = Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.PadB) || Input.GetKeyDown(KeyCode.Backspace);
        if (!enter && !back || hub is null) return;
        var events = EventSystem.Current;
        if (events is null) return;
        if (enter && events.Focused is not null) return;

        var stack = StackManager.Instance;
        switch (GameController.Instance.GetGameState())
        {
            case GameState.COLIDE_WITH_ENEMY:
                if (stack.CollideWithEnemyMenu is not { ActiveInHierarchy: true } crash) return;
                if (crash.GetComponent<MenuMainCollideWithEnemy>() is not { Answered: false } menu) return;
                var answer = enter ? menu.showAddvertisment : menu.skipButton;
                if (answer is not null) events.Submit(answer.GameObject);
                break;
            case GameState.GAME_OVER:
                var top = stack.Peek();
                if (top is not null && top != stack.TimerMenu)
                {
                    if (back && hub.backButtonImage is { } close && close.GameObject.ActiveInHierarchy) events.Submit(close.GameObject);
                    return;
                }
                if (enter && hub.play?.fill is { } play && play.GameObject.ActiveInHierarchy) events.Submit(play.GameObject);
                break;
        }
    }
}
