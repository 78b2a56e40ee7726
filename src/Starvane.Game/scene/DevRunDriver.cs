/*
 * Polls the GameController, which holds the run's state, and keeps only the last drawn numbers and
 * their texts itself. Update moves the state on: a collision becomes game over, and from there a
 * press starts the next run. OnGUI draws whatever the controller then reports.
 */
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.SceneContent;

/// <summary>Starts a run on a press, ends it on a crash, and draws the timer and pill count.</summary>
public sealed class DevRunDriver : Behaviour
{
    static readonly Color TextColor = new(0.85f, 0.95f, 1f, 1f);

    /// <summary>
    /// -1 differs from a first reading of 0, so the first OnGUI builds "TIME 0" instead of drawing
    /// an empty text.
    /// </summary>
    int _shownTime = -1;
    int _shownPills = -1;
    string _timeText = "";
    string _pillText = "";

    protected override void Update()
    {
        var game = GameController.Instance;
        switch (game.GetGameState())
        {
            case GameState.GAME_OVER:
                if (Input.GetMouseButtonDown(0)) game.Play();
                break;
            case GameState.COLIDE_WITH_ENEMY:
                game.GameOver();
                break;
        }
    }

    protected override void OnGUI()
    {
        var game = GameController.Instance;
        // The texts change rarely; build them only when their numbers do.
        int time = game.GetTime();
        if (time != _shownTime)
        {
            _shownTime = time;
            _timeText = "TIME " + time;
        }
        int pills = game.GetCollectedPills();
        if (pills != _shownPills)
        {
            _shownPills = pills;
            _pillText = "PILLS " + pills;
        }
        float width = Screen.Width;
        Gui.Label(new ScreenRect(16f, 14f, width * 0.5f, 40f), _timeText, 28, TextColor);
        // Right-aligned with a 16 margin: at width 800 it spans 400 to 784.
        Gui.Label(new ScreenRect(width * 0.5f, 14f, width * 0.5f - 16f, 40f), _pillText, 28, TextColor, GuiAlign.Right);
        if (game.GetGameState() == GameState.GAME_OVER)
            Gui.Label(new ScreenRect(0f, Screen.Height * 0.62f, width, 40f), "PRESS TO FLY", 32, TextColor, GuiAlign.Center);
    }
}
