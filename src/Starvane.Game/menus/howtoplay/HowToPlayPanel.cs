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

    public bool IsOpen => GameObject.ActiveSelf;

    public void Open(Theme theme)
    {
        GameObject.SetActive(true);
        GameObject.Transform.SetAsLastSibling();
        SetTheme(theme);
    }

    public void Close()
    {
        // The focus was on the panel's Close; it must not stay on a control no one can see.
        if (close is not null && EventSystem.Current?.Focused == close) EventSystem.Current.SetFocus(null);
        GameObject.SetActive(false);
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
