using System.Globalization;
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.BestRuns;

/// <summary>
/// The controls over a watched run: back to the list, pause, and 1x/2x/4x, by mouse, keys and pad
/// (Space, P or pad X pause; F or pad Y the next speed; Esc, Backspace or pad B back to the list;
/// the arrows and Enter or pad A through the buttons), and a caption naming the run.
/// </summary>
public sealed class BestRunWatchBar : Behaviour, ITheme
{
    public static readonly int[] Speeds = { 1, 2, 4 };
    public const string PauseText = "Pause";
    public const string ResumeText = "Play";
    public const string EndText = "Run over";
    public const string PreparingText = "Getting the run ready";

    public MenuBestRuns? screen;
    public GameObject? bar;
    public Text? caption;
    public Button? backButton;
    public Button? pauseButton;
    public Text? pauseLabel;
    public Button[] speedButtons = Array.Empty<Button>();
    public Image? panel;

    string _watching = "";
    Theme? _theme;
    int _shownSpeed = -1;
    bool _shownPaused;
    bool _shownEnded;
    int _shownPercent = -1;

    public void Show(BestRunWatch watch, int index)
    {
        _watching = "Watching the " + BestRunOrder.Place(index + 1) + " best run: " + watch.Run.score.ToString(CultureInfo.InvariantCulture) + " s";
        _shownSpeed = -1;
        _shownPercent = -1;
        bar?.SetActive(true);
        Refresh(watch);
    }

    public void Hide()
    {
        bar?.SetActive(false);
    }

    /// <summary>Reads the bar's keys for this frame; Back may end the watch.</summary>
    public void ReadKeys(MenuBestRuns menu)
    {
        var watch = menu.Watching;
        if (watch is null) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.PadB))
        {
            menu.BackToList();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.P) || Input.GetKeyDown(KeyCode.PadX)) watch.Paused = !watch.Paused;
        if (Input.GetKeyDown(KeyCode.F) || Input.GetKeyDown(KeyCode.PadY)) watch.Speed = Next(watch.Speed);
    }

    static int Next(int speed)
    {
        for (int i = 0; i < Speeds.Length; i++)
            if (Speeds[i] == speed) return Speeds[(i + 1) % Speeds.Length];
        return Speeds[0];
    }

    // Called by the buttons.
    public void TogglePause()
    {
        if (screen?.Watching is { } watch) watch.Paused = !watch.Paused;
    }

    public void SetSpeed(int speed)
    {
        if (screen?.Watching is { } watch) watch.Speed = speed;
    }

    public void Back() => screen?.BackToList();

    /// <summary>Shows the state of the watch; labels change only when it does.</summary>
    public void Refresh(BestRunWatch watch)
    {
        bool ended = watch.Ended;
        // While the part before the run's Play plays unseen: how far that has gone, in whole percents.
        int percent = watch.Preparing ? (int)(watch.Prepared * 100f) : 100;
        if (watch.Speed == _shownSpeed && watch.Paused == _shownPaused && ended == _shownEnded && percent == _shownPercent) return;
        _shownSpeed = watch.Speed;
        _shownPaused = watch.Paused;
        _shownEnded = ended;
        _shownPercent = percent;
        if (caption is not null) caption.Value = ended ? EndText : percent < 100 ? Preparing(percent) : _watching;
        if (pauseLabel is not null) pauseLabel.Value = watch.Paused ? ResumeText : PauseText;
        Paint();
    }

    public static string Preparing(int percent) => PreparingText + " " + percent.ToString(CultureInfo.InvariantCulture) + "%";

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        Paint();
    }

    // Every colour from the theme and the watch's state, in one place: the speed in use is lit.
    void Paint()
    {
        if (_theme is not { } theme) return;
        if (caption is not null) caption.Color = theme.textColor;
        Tint(backButton, theme, lit: false);
        Tint(pauseButton, theme, lit: _shownPaused);
        // The speed in use is lit, the other two dimmed: which one plays reads at a glance.
        for (int i = 0; i < speedButtons.Length; i++) Tint(speedButtons[i], theme, lit: i < Speeds.Length && Speeds[i] == _shownSpeed, dim: true);
    }

    const float DimAlpha = 0.4f;

    static void Tint(Button? button, Theme theme, bool lit, bool dim = false)
    {
        if (button is null) return;
        var colour = lit ? theme.menuSpaceLinesColor4Layer : theme.marketBuyButtonColor;
        if (button.TargetGraphic is Image image) image.Color = dim && !lit ? colour.WithAlpha(DimAlpha) : colour;
        if (button.GameObject.GetComponentInChildren<Text>() is { } label) label.Color = lit ? theme.textColor : theme.marketTextColor;
    }
}
