using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>A sub-screen's frame while the screen itself is still to come: themed, titled, and closed like any other.</summary>
public sealed class PlaceholderMenu : Behaviour, ITheme
{
    public Image? panel;
    public Text? title;
    public Text? note;
    public Image? closeImage;
    public Text? closeCaption;

    public void SetTheme(Theme theme)
    {
        if (panel is not null) panel.Color = theme.menuMainBackground2Layer.WithAlpha(0.92f);
        if (title is not null) title.Color = theme.textColor;
        if (note is not null) note.Color = theme.textColor.WithAlpha(0.6f);
        if (closeImage is not null) closeImage.Color = theme.menuSpaceLinesColor4Layer;
        if (closeCaption is not null) closeCaption.Color = theme.textColor;
    }

    public void Close()
    {
        if (MenuMain.HasInstance) MenuMain.Instance.CloseMenuAndDefineAdsShowing();
        else GameObject.SetActive(false);
    }
}
