using Starvane.Audio;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Rewards;

/// <summary>
/// The hub's way to the calendar: a button that opens it, with a dot while today's reward waits.
/// Soon after the game starts it opens the calendar by itself when a reward is ready and nothing
/// else is open; the delay dies with a press of Play.
/// </summary>
public sealed class DailyRewardControl : Behaviour, ITheme
{
    const float AutoOpenDelay = 1f;
    const float CheckEverySeconds = 1f;

    public MenuMain? hub;
    public MenuMainDailyReward? calendar;
    public Image? background;
    public Text? label;
    public GameObject? notification;

    float _nextCheck;

    protected override void Start()
    {
        if (hub is not null) hub.RunWithDelayUntilPlay(AutoOpenDelay, OpenIfReady);
        SetTheme(UIThemeManager.Instance.GetTheme());
    }

    protected override void Update()
    {
        if (Time.UnscaledTime < _nextCheck || calendar is null || notification is null) return;
        _nextCheck = Time.UnscaledTime + CheckEverySeconds;
        notification.SetActive(calendar.IsClaimReady());
    }

    public void OnClick()
    {
        AudioManager.Instance.PlayButtonClickSound();
        Open();
    }

    public void SetTheme(Theme theme)
    {
        if (background is not null) background.Color = theme.menuSpaceLinesColor4Layer;
        if (label is not null) label.Color = theme.textColor;
    }

    void OpenIfReady()
    {
        if (calendar is null || StackManager.Instance.Peek() is not null || !calendar.IsClaimReady()) return;
        Open();
    }

    void Open()
    {
        var theme = UIThemeManager.Instance.GetTheme();
        SetTheme(theme);
        hub?.ShowDailyReward(theme);
    }
}
