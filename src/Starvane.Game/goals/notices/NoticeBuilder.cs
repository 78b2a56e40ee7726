using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Ui.Kit;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Goals.Notices;

/// <summary>
/// The notice banner, and what tells it of the run's goals and the ships won, on a canvas of its own over the menus, so no screen brought to the front
/// covers it: a dark plate with a neon rim above and below, the words, and room on the left for
/// a picture. Its canvas is scaled as the menu canvas is, so it keeps to the same column.
/// </summary>
public static class NoticeBuilder
{
    public const int SortingOrder = MenuCanvas.SortingOrder + 5;
    public static readonly Vector2 Size = new(880f, 130f);
    public const float IconRoom = 130f;
    const int FontSize = 50;

    /// <summary>The banner, scaled as the menu canvas is.</summary>
    public static NoticeBanner Build(Scene scene, CanvasScaler menuScaler)
    {
        NoticeBanner banner;
        using (scene.Build())
        {
            var canvas = Canvas(scene, "notice canvas", SortingOrder);
            var root = Stretch(RectTransform.For(canvas.GameObject), "notices");
            // The column the menus are drawn for: a widened window keeps the banner over the track.
            root.AnchorMin = new Vector2(0.5f, 0f);
            root.AnchorMax = new Vector2(0.5f, 1f);
            root.SizeDelta = new Vector2(ReferenceResolution.X, 0f);
            var box = Box(root, "banner", new Vector2(0.5f, 1f), new Vector2(0f, NoticeBanner.HubBandY), Size);
            var plate = Picture(box, MenuArt.PanelFill);
            plate.Type = ImageType.Sliced;
            plate.SliceBorder = new Vector4(36f);
            plate.Color = new Color(0.02f, 0.015f, 0.07f, 0.86f);
            var rims = new[] { Rim(box, "rim top", 1f), Rim(box, "rim bottom", 0f) };

            var icon = Picture(box, "icon", MenuArt.PillIcon, new Vector2(-Size.X / 2 + IconRoom / 2 + 10f, 0f), new Vector2(110f, 110f));
            icon.Enabled = false;
            var textBox = Box(box, "words", new Vector2(0.5f), Vector2.Zero, new Vector2(Size.X - IconRoom - 40f, Size.Y - 16f));
            var text = Label(textBox, "text", "", FontSize);
            text.WordWrap = true;

            banner = root.GameObject.AddComponent<NoticeBanner>();
            banner.box = box;
            banner.plate = plate;
            banner.rims = rims;
            banner.icon = icon;
            banner.text = text;
            banner.textBox = textBox;
            banner.scaler = canvas.GameObject.GetComponent<CanvasScaler>();
            banner.menuScaler = menuScaler;
            box.GameObject.SetActive(false);

            // What posts to it: the run's goals (with the ship's portal watch) and the ships won.
            var goals = root.GameObject.AddComponent<RunGoals>();
            goals.banner = banner;
            if (scene.FindObjectOfType<ShipCollisionDetector>() is { } ship) ship.GameObject.AddComponent<PortalWatch>().goals = goals;
            root.GameObject.AddComponent<ShipUnlocks>().banner = banner;
        }
        return banner;
    }

    static Image Rim(RectTransform box, string name, float y) =>
        UiKit.Plain(Box(box, name, new Vector2(0.5f, y), Vector2.Zero, new Vector2(Size.X - 60f, 4f)));
}
