using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.HowToPlay;

/// <summary>
/// How to play, over the settings screen: the controls for mouse or touch, keys and gamepad, and
/// what pills, portals, walls and the score are. It opens in the theme of the moment and closes
/// with its Close button (Enter or pad A once focused), or with the settings screen.
/// </summary>
public sealed class HowToPlayPanel : Behaviour, IMenuScreen, ITheme
{
    internal Image? plate;
    internal Image? frame;
    internal Text[] headings = Array.Empty<Text>();
    internal Text[] lines = Array.Empty<Text>();
    internal Button? close;

    // The control the keys had when the panel opened (its button), for the focus to go back to.
    Selectable? _opener;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open(Theme theme)
    {
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        SetTheme(theme);
        // Opened with the keys: they go on with the panel's Close, not with the hub's top bar.
        var events = EventSystem.Current;
        _opener = events?.Focused;
        if (_opener is not null && close is not null) events!.SetFocus(close);
        Log.Info("How to play opened");
    }

    public void Close()
    {
        if (!IsOpen) return;
        var events = EventSystem.Current;
        if (events is not null && close is not null && events.Focused == close) events.SetFocus(_opener is { IsAlive: true } ? _opener : null);
        _opener = null;
        GameObject.SetActive(false);
        Log.Info("How to play closed");
    }

    public void SetTheme(Theme theme)
    {
        if (plate is not null) plate.Color = theme.menuMainBackground1Layer.WithAlpha(1f);
        if (frame is not null) frame.Color = theme.menuSpaceLinesColor4Layer.WithAlpha(0.55f);
        foreach (var heading in headings) heading.Color = theme.menuSpaceLinesColor4Layer.WithAlpha(1f);
        foreach (var line in lines) line.Color = theme.textColor;
        if (close?.TargetGraphic is { } face) face.Color = theme.menuSpaceLinesColor4Layer;
    }
}
