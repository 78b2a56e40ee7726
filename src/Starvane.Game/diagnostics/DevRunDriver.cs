using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Diagnostics;

/// <summary>Starts a run on a press, ends it on a crash, and draws the timer and pill count.</summary>
public sealed class DevRunDriver : Behaviour
{
    static readonly Color TextColor = new(0.85f, 0.95f, 1f, 1f);
    const float ReferenceHeight = 960f;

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
        // Sized for the 960-pixel-high window and scaled with it, so a large window reads the same.
        float width = Screen.Width;
        float scale = Screen.Height / ReferenceHeight;
        int size = (int)MathF.Round(28f * scale);
        float margin = 16f * scale, top = 14f * scale, line = 40f * scale;
        Gui.Label(new ScreenRect(margin, top, width * 0.5f, line), _timeText, size, TextColor);
        Gui.Label(new ScreenRect(width * 0.5f, top, width * 0.5f - margin, line), _pillText, size, TextColor, GuiAlign.Right);
        if (game.GetGameState() == GameState.GAME_OVER)
            Gui.Label(new ScreenRect(0f, Screen.Height * 0.62f, width, line), "PRESS TO FLY", (int)MathF.Round(32f * scale), TextColor, GuiAlign.Center);
    }
}
