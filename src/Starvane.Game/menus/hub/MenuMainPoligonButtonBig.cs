using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Hub;

/// <summary>
/// A hexagonal button of the hub: fill, stroke, icon and the lit face shown while pressed. A dimmed
/// button only looks dimmed; a press still reports its action.
/// </summary>
public class MenuMainPoligonButtonBig : Behaviour, ITheme, IPointerDownHandler, IPointerUpHandler
{
    const float DimmedAlpha = 0.6f;
    const float HoverAlpha = 0.4f;

    // While held, the icon goes dark on the lit face so it still reads.
    Color _iconColor = Color.White;
    Color _heldIconColor = Color.Black;
    bool _held;

    /// <summary>Told the button's action and its icon on every click.</summary>
    public Action<MenuButtonAction, Image?>? OnMenuClick;
    public MenuButtonAction buttonAction = MenuButtonAction.EMPTY;
    public Image? pressed;
    public Image? icon;
    public Image? stroke;
    public Image? fill;
    /// <summary>The lit face again, faint, shown while the mouse is over the button.</summary>
    public Image? hover;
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

    public virtual void SetTheme(Theme theme)
    {
        _heldIconColor = theme.menuMainBackground1Layer;
        Paint(theme.menuSpaceLinesColor4Layer.WithAlpha(Alpha));
    }

    public void OnPointerDown(PointerEventData eventData) => Hold(true);

    public void OnPointerUp(PointerEventData eventData) => Hold(false);

    protected override void OnDisable() => Hold(false);

    void Hold(bool held)
    {
        _held = held;
        if (icon is not null) icon.Color = held ? _heldIconColor.WithAlpha(_iconColor.a) : _iconColor;
    }

    float Alpha => isActive ? 1f : DimmedAlpha;

    void Paint(Color color)
    {
        if (pressed is not null) pressed.Color = color;
        _iconColor = color;
        if (icon is not null) icon.Color = _held ? _heldIconColor.WithAlpha(color.a) : color;
        if (stroke is not null) stroke.Color = color;
        if (fill is not null) fill.Color = color;
        if (hover is not null) hover.Color = color.WithAlpha(color.a * HoverAlpha);
    }
}
