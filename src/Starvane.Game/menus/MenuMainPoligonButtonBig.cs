using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>
/// A hexagonal button of the hub: fill, stroke, icon and the lit face shown while pressed. A dimmed
/// button only looks dimmed; a press still reports its action.
/// </summary>
public class MenuMainPoligonButtonBig : Behaviour, ITheme
{
    const float DimmedAlpha = 0.6f;

    /// <summary>Told the button's action and its icon on every click.</summary>
    public Action<MenuButtonAction, Image?>? OnMenuClick;
    public MenuButtonAction buttonAction = MenuButtonAction.EMPTY;
    public Image? pressed;
    public Image? icon;
    public Image? stroke;
    public Image? fill;
    public bool isActive = true;

    protected override void Awake()
    {
        if (buttonAction == MenuButtonAction.EMPTY) throw new InvalidOperationException("Set action first");
    }

    public void OnClick() => OnMenuClick?.Invoke(buttonAction, icon);

    public void SetEnabled(bool enabled)
    {
        isActive = enabled;
        var color = (pressed?.Color ?? Color.White).WithAlpha(Alpha);
        Paint(color);
    }

    public virtual void SetTheme(Theme theme) => Paint(theme.menuSpaceLinesColor4Layer.WithAlpha(Alpha));

    float Alpha => isActive ? 1f : DimmedAlpha;

    void Paint(Color color)
    {
        if (pressed is not null) pressed.Color = color;
        if (icon is not null) icon.Color = color;
        if (stroke is not null) stroke.Color = color;
        if (fill is not null) fill.Color = color;
    }
}
