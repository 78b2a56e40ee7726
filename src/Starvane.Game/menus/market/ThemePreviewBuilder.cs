using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.Market;

/// <summary>
/// The miniature themed screen on a market card: the hub's real frame pictures and a button, drawn at a
/// fraction of the reference screen, so a card shows what picking its theme does to the menus.
/// </summary>
public static class ThemePreviewBuilder
{
    /// <summary>The miniature's size: the 1080×1920 screen at this scale, kept portrait.</summary>
    public const float Scale = 0.152f;
    public static readonly Vector2 Size = ReferenceResolution * Scale;

    // Where the hub's pieces stand on the full-size screen (shrunk by Scale): the close button from the
    // top left corner, the title bar from the top edge, the swatch where the screen's cards would be and
    // a button under it.
    static readonly Vector2 CloseAt = new(140f, -130f), CloseSize = new(160f);
    static readonly Vector2 TitleAt = new(0f, -445f), TitleSize = new(320f, 36f);
    static readonly Vector2 SwatchAt = new(0f, 150f), SwatchSize = new(440f);
    static readonly Vector2 ButtonAt = new(0f, -220f), ButtonSize = new(520f, 150f);

    /// <summary>The miniature centred at position on the card; the card's swatch sits in its middle, where the screen's cards would be.</summary>
    public static ThemePreview Build(RectTransform card, Vector2 position, out Image screen, out RectTransform swatchBox)
    {
        var root = Box(card, "preview", new Vector2(0.5f), position, Size);
        var preview = root.GameObject.AddComponent<ThemePreview>();
        screen = UiKit.Plain(root);
        preview.screen = screen;
        var top = Frame(root, top: true);
        var bottom = Frame(root, top: false);
        preview.layer1 = [top[0], bottom[0]];
        preview.layer2 = [top[1], bottom[1]];
        preview.grid = [top[2], bottom[2]];
        preview.lines = [top[3], bottom[3]];
        // Where the hub has its close button and the title under the top frame.
        preview.close = Picture(Box(root, "close", new Vector2(0f, 1f), CloseAt * Scale, CloseSize * Scale), MenuArt.Close);
        preview.title = UiKit.Plain(Box(root, "title", new Vector2(0.5f, 1f), TitleAt * Scale, TitleSize * Scale));
        swatchBox = Box(root, "theme container", new Vector2(0.5f), SwatchAt * Scale, SwatchSize * Scale);
        preview.button = Picture(Box(root, "button", new Vector2(0.5f), ButtonAt * Scale, ButtonSize * Scale), MenuArt.Button);
        return preview;
    }


    // A frame piece's four layers, as the hub stacks them, shrunk to the miniature.
    static Image[] Frame(RectTransform root, bool top)
    {
        float height = (top ? WidgetPieces.TopFrameHeight : WidgetPieces.BottomFrameHeight) * Scale;
        var box = Box(root, top ? "top frame" : "bottom frame", new Vector2(0.5f, top ? 1f : 0f), Vector2.Zero, new Vector2(Size.X, height), new Vector2(0.5f, top ? 1f : 0f));
        var layers = new Image[4];
        string[] names = ["layer1", "layer2", "grid", "lines"];
        for (int i = 0; i < 4; i++) layers[i] = Picture(Stretch(box, names[i]), MenuArt.FrameLayer(top, names[i]));
        return layers;
    }
}
