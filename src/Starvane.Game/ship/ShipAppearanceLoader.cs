/*
 * Turns the selected ship's index into two picture paths, one for the body and one for the
 * details, and fits a collider to the body picture. Awake does all of this once, expecting the
 * details renderer on this object and the body as its first child; a child named "sticker" is
 * optional. Later colour calls reach the details renderer alone, so body and sticker keep their
 * own colours.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Goals;
using Starvane.Track;

namespace Starvane.Ship;

/// <summary>Loads the pictures of the ship chosen for the run and gives the ship its outline from the body picture.</summary>
public sealed class ShipAppearanceLoader : ColoredBase
{
    public const string SHIP_MAIN_PATH = "[0]Starvane/[4]Ships";
    public const string StickerChild = "sticker";

    SpriteRenderer? detailsRenderer;
    SpriteRenderer? shipRenderer;
    PolygonCollider2D? shipCollider;
    public string mainPath = "";
    public string detailsPath = "";

    public SpriteRenderer? DetailsRenderer => detailsRenderer;
    public SpriteRenderer? ShipRenderer => shipRenderer;
    /// <summary>The sticker the player put on this ship, untinted; disabled when it wears none.</summary>
    public SpriteRenderer? StickerRenderer { get; private set; }
    public PolygonCollider2D? ShipCollider => shipCollider;

    protected override void Awake()
    {
        // The index counts from zero and the pictures from one: index 0 loads "space_ship_1" for
        // the body and "space_ship_1_1" for the details.
        int n = GameController.Instance.SelectedShipIndex + 1;
        mainPath = SHIP_MAIN_PATH + "/space_ship_" + n;
        detailsPath = mainPath + "_1";

        detailsRenderer = GetComponent<SpriteRenderer>();
        if (detailsRenderer is not null) detailsRenderer.Sprite = Resources.Load<Sprite>(detailsPath);

        ShowSticker(GameController.Instance.SelectedShipIndex);

        // With no child, ShipRenderer and ShipCollider stay null, so their readers must check.
        if (Transform.ChildCount == 0) return;
        // The body is found by position, so a sticker child has to come after it.
        var bodyObject = Transform.GetChild(0).GameObject;
        shipRenderer = bodyObject.GetComponent<SpriteRenderer>();
        var body = Resources.Load<Sprite>(mainPath);
        if (shipRenderer is not null) shipRenderer.Sprite = body;
        shipCollider = bodyObject.AddComponent<PolygonCollider2D>();
        if (body is not null) shipCollider.SetShape(body);
        // Without its picture the ship still needs a body to collide with: its nominal size.
        else shipCollider.Points = new[] { new Vector2(-0.4f, -0.5f), new Vector2(0.4f, -0.5f), new Vector2(0.4f, 0.5f), new Vector2(-0.4f, 0.5f) };
    }

    void ShowSticker(int ship)
    {
        StickerRenderer = Transform.Find(StickerChild)?.GameObject.GetComponent<SpriteRenderer>();
        if (StickerRenderer is null) return;
        var picture = GoalTracker.HasInstance ? GoalTracker.Instance.Stickers.PictureOf(ship) : null;
        StickerRenderer.Sprite = picture is null ? null : Resources.Load<Sprite>(picture);
        // No tracker, no chosen sticker or a picture that fails to load all end here as a disabled
        // renderer.
        StickerRenderer.Enabled = StickerRenderer.Sprite is not null;
    }

    public void SetThemeColor(Color color) => SetColor(color);

    /// <summary>
    /// A colour set before Awake has found the renderer is dropped, not kept for later.
    /// </summary>
    public override void SetColor(Color color)
    {
        if (detailsRenderer is not null) detailsRenderer.Color = color;
    }

    public override Color GetColor() => detailsRenderer?.Color ?? Color.White;
}
