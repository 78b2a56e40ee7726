using Starvane.Engine;

namespace Starvane.Core;

/// <summary>The open menu screens, last opened on top, and the scene's screen references.</summary>
public sealed class StackManager : Singleton<StackManager>
{
    public readonly Stack<GameObject> screenStack = new();

    public GameObject? LogoMenu;
    public GameObject? MainMenu;
    public GameObject? DailyRewardMenu;
    public GameObject? SettingsMenu;
    public GameObject? TimerMenu;
    public GameObject? CollideWithEnemyMenu;
    public GameObject? PlanesMenu;
    public GameObject? StatistiscMenu;
    public GameObject? MarketMenu;
    public GameObject? AchievementsMenu;
    public GameObject? ShipStickersMenu;
    public GameObject? BestRunsMenu;

    protected override void Start()
    {
        // The main menu shows from the start but is never on the stack.
        MainMenu?.Activate(false);
    }

    public void Push(GameObject screenName)
    {
        if (!screenStack.Contains(screenName)) screenStack.Push(screenName);
    }

    public GameObject? Peek() => screenStack.Count == 0 ? null : screenStack.Peek();

    /// <summary>Removes the top entry when the named screen is anywhere in the stack; callers pass the top.</summary>
    public void Pop(GameObject? screenName)
    {
        if (screenName is not null && screenStack.Contains(screenName)) screenStack.Pop();
    }
}
