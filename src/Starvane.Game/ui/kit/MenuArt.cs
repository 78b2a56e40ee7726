/*
 * Gathers the resource paths of the menu pictures in one place, so the builders in WidgetPieces
 * and CardRowPieces name a constant instead of spelling out a path. Nothing is loaded here:
 * callers hand the strings to UiKit.Picture. Fixed pictures are constants, while FrameLayer and
 * Icon work out a path from an argument. HouseAd packs several of the constants into one object
 * for the house-ad panel.
 */
using Starvane.Engine;
using Starvane.Menus.Hub;

namespace Starvane.Ui.Kit;

/// <summary>Picture paths of the menus (content/Resources/[0]Starvane/[3]Menu), drawn white so the theme tints them.</summary>
public static class MenuArt
{
    /// <summary>
    /// The trailing slash matters, since names are appended directly. The public paths built on it
    /// are compile-time constants, so an assembly that uses them keeps the old text until it is
    /// rebuilt.
    /// </summary>
    const string Menu = "[0]Starvane/[3]Menu/";

    public const string Backdrop = Menu + "backdrop";
    public const string BookmarkBackground = Menu + "bookmark_background";
    public const string BookmarkCheck = Menu + "bookmark_check";
    public const string Button = Menu + "button";
    /// <summary>
    /// Pressed through a hexagon that WidgetPieces computes from its own radius and size (142 in
    /// 320 for the big button), so a new outline in the picture needs a matching radius there.
    /// </summary>
    public const string ButtonBigFill = Menu + "button_big_fill";
    /// <summary>
    /// Serves both the hover and the pressed layer of a big button.
    /// </summary>
    public const string ButtonBigPressed = Menu + "button_big_pressed";
    public const string ButtonBigStroke = Menu + "button_big_stroke";
    /// <summary>
    /// Drawn sliced by CardRowPieces with a border of 48, so corner cuts and glow must fit inside
    /// that border to stay unstretched.
    /// </summary>
    public const string ButtonFocus = Menu + "button_focus";
    public const string ButtonSmallFill = Menu + "button_small_fill";
    public const string ButtonSmallPressed = Menu + "button_small_pressed";
    /// <summary>
    /// Also the focus ring around the pill counter's plus icon, so a change here shows in both
    /// places.
    /// </summary>
    public const string ButtonSmallStroke = Menu + "button_small_stroke";
    public const string CardMarket = Menu + "card_market";
    public const string CardReward = Menu + "card_reward";
    public const string CardSelect = Menu + "card_select";
    public const string CardShip = Menu + "card_ship";
    public const string ChartDot = Menu + "chart_dot";
    public const string Close = Menu + "close";
    public const string CountdownRing = Menu + "countdown_ring";
    public const string Logo = Menu + "logo";
    public const string Notification = Menu + "notification";
    public const string Panel = Menu + "panel";
    /// <summary>The panel's shape filled solid, laid under it.</summary>
    public const string PanelFill = Menu + "panel_fill";
    public const string PillCounterBackground = Menu + "pill_counter_background";
    public const string PillIcon = Menu + "pill_icon";
    public const string Planet = Menu + "planet";
    public const string Plus = Menu + "plus";
    public const string ProgressBackground = Menu + "progress_background";
    /// <summary>
    /// Sliced 24 in from the left and right ends only, which keeps the ends' shape as the fill
    /// changes width.
    /// </summary>
    public const string ProgressFill = Menu + "progress_fill";
    public const string ProgressFrame = Menu + "progress_frame";
    public const string ProgressLevel = Menu + "progress_level";
    public const string Swatch = Menu + "swatch";
    public const string ToggleOn = Menu + "toggle_on";
    public const string ToggleOff = Menu + "toggle_off";

    /// <summary>The house-ad panel in the menus' pictures.</summary>
    public static HouseAdArt HouseAd() => new()
    {
        Backdrop = Backdrop,
        Panel = Panel,
        Logo = Logo,
        Button = Button,
        Ring = CountdownRing,
        Dot = ChartDot,
        Close = Close,
    };

    /// <summary>
    /// The layer name is appended unchecked and must match a picture's ending: top with "grid"
    /// gives "[0]Starvane/[3]Menu/frame_top_grid".
    /// </summary>
    public static string FrameLayer(bool top, string layer) => Menu + (top ? "frame_top_" : "frame_bottom_") + layer;

    /// <summary>The icon of a hub button's action; null for <see cref="MenuButtonAction.EMPTY"/>.</summary>
    public static string? Icon(MenuButtonAction action) => action switch
    {
        MenuButtonAction.STATISTICS => Menu + "icon_statistics",
        MenuButtonAction.LEADER_BOARD => Menu + "icon_leader_board",
        MenuButtonAction.SETTINGS => Menu + "icon_settings",
        MenuButtonAction.ACHIEVEMENTS => Menu + "icon_achievements",
        MenuButtonAction.MARKET => Menu + "icon_market",
        MenuButtonAction.SHIP_STICKERS => Menu + "icon_ship_stickers",
        MenuButtonAction.SPACE_SHIPS => Menu + "icon_space_ships",
        MenuButtonAction.PLAY => Menu + "icon_play",
        _ => null,
    };
}
