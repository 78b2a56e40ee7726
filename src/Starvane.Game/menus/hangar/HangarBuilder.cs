/*
 * Builds the ship-choosing screen in code, with the recipes for its cards and ship pictures and
 * the animations that drive them. Build makes one controller of each kind and hands the menu two
 * templates that carry them: CardInto lays out a card, PictureInto a ship's layers. The clips find
 * a card's pieces by name, so the names in Buttons, Frame and Content tie CardInto to
 * CardAnimations and must match in both. Control runs the other way at the end of two clips, which
 * call ShipCardDisplay methods by name.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Menus.Hangar;

/// <summary>
/// Builds the hangar screen under the menu canvas: a title, the snapping row of ship cards, and the
/// card and ship-picture templates with their animations (category looks, selection frame, bobbing
/// ship, shine). Units are canvas units of the 1080×1920 reference screen.
/// </summary>
public static class HangarBuilder
{
    public static readonly Vector2 CardSize = new(480f, 640f);
    static readonly CardScreenLayout Layout = new("PlanesMenu", "hangar", RowY: -10f, RowHeight: 820f, CardSize, Offset: 40, ScaleOffset: 4f);
    /// <summary>
    /// The ship's resting height, shared by the layout, the bobbing clip and the hiding clip. If
    /// they differed, the ship would jump when one state gave way to another.
    /// </summary>
    const float ShipY = 95f;

    // A card's pieces, from its centre: the selection frame a little larger than the card, the ship above
    // the middle bobbing up and down, the continues line, one button slot for whichever button the card's
    // category shows, and two lines under it (what the balance lacks, a passing note).
    static readonly Vector2 FrameSize = CardSize + new Vector2(20f, 20f);
    static readonly Vector2 ShipBoxSize = new(250f, 300f);
    const float ShipBob = 16f;
    const float ContinuesY = -62f;
    const int ContinuesFontSize = 34;
    /// <summary>
    /// All five buttons are stacked on this one spot. The look clips in CardAnimations keep a
    /// single one active.
    /// </summary>
    static readonly Vector2 ButtonPosition = new(0f, -172f), ButtonSize = new(380f, 112f);
    const int ButtonFontSize = 44, RewardButtonFontSize = 40;
    static readonly Vector2 PriceIconPosition = new(-78f, 0f), PriceIconSize = new(64f, 64f);
    static readonly Vector2 PricePosition = new(40f, 0f), PriceSize = new(200f, 100f);
    const int PriceFontSize = 46;
    static readonly Vector2 VideoCaptionPosition = new(-50f, 0f), VideoCaptionSize = new(240f, 100f);
    const int VideoCaptionFontSize = 34;
    static readonly Vector2 VideoCountPosition = new(118f, 0f), VideoCountSize = new(120f, 100f);
    const int VideoCountFontSize = 40;
    /// <summary>
    /// The button's lower edge is at -172 - 56 = -228 and the card's at -320, so both lines have to
    /// fit in the 92 units between.
    /// </summary>
    const float AffordY = -258f, NoteY = -294f;
    const int AffordFontSize = 32, NoteFontSize = 30;

    // The ship picture: its layers' size, shown a little larger on the card.
    static readonly Vector2 PictureSize = new(200f, 240f);
    /// <summary>
    /// Turns the 200 by 240 picture into 240 by 288, which still fits the 250 by 300 ship box.
    /// </summary>
    const float PictureScale = 1.2f;
    const string Frame = "select frame";
    const string Content = "plane content";
    /// <summary>
    /// The position in this array is the button's number in both CardInto and the looks table of
    /// CardAnimations, so reordering it means changing both. It is not the Category value: the
    /// select button is 0 here, while SELECT is 4.
    /// </summary>
    static readonly string[] Buttons = { "select button", "daily reward button", "vip button", "buy button", "video button" };

    /// <summary>The hangar, hidden until the hub opens it.</summary>
    public static MenuMainShips Build(RectTransform parent) =>
        CardScreenBuilder.Build<MenuMainShips, MenuShipsScrollView, ShipCardDisplay>(parent, Layout, (menu, parts) =>
        {
            menu._scrollView = parts.Row;
            // One controller each for all the cards and pictures the templates make.
            var cardAnimations = CardAnimations();
            var shineAnimation = ShineAnimation();
            menu.ShipMenuItemCardTemplate = new Template("ship card", root => CardInto(root, cardAnimations));
            menu.ShipMenuDetailTemplate = new Template("ship picture", root => PictureInto(root, shineAnimation));
            menu.titleLabel = parts.Title;
        });

    static void CardInto(GameObject root, AnimatorController animations)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<ShipCardDisplay>();
        card.background = UiKit.Picture(rt, MenuArt.CardShip);
        var frame = UiKit.Picture(rt, Frame, MenuArt.CardSelect, Vector2.Zero, FrameSize);
        // Hidden by alpha rather than switched off, because the clips fade this same alpha in and
        // out.
        frame.Color = Color.White.WithAlpha(0f);
        card.selectRectangle = frame;
        card.planeContent = UiKit.Box(rt, Content, new Vector2(0.5f), new Vector2(0f, ShipY), ShipBoxSize).GameObject;

        var texts = new List<Text>();
        var accents = new List<Image>();
        card.continuesLabel = Add(CardRowPieces.Caption(rt, "continues", ContinuesY, ContinuesFontSize), texts);
        // Makes button i in the shared slot, records its plate as an accent and gives back its box
        // for the captions. The buttons all call the same ButtonOnClick, so the card itself has to
        // know which one a press stands for.
        GameObject Button(int i, out RectTransform box)
        {
            box = CardRowPieces.Button(rt, Buttons[i], ButtonPosition, ButtonSize, card.ButtonOnClick, out var plate);
            accents.Add(plate);
            return box.GameObject;
        }
        card.SelectButton = Button(0, out var select);
        card.selectLabel = Add(UiKit.Label(select, "label", "", ButtonFontSize), texts);
        card.DailyRewardButton = Button(1, out var reward);
        Add(MenuCaptions.Localized(UiKit.Label(reward, "label", "", RewardButtonFontSize), "daily_reward"), texts);
        card.VIPButton = Button(2, out var vip);
        Add(MenuCaptions.Localized(UiKit.Label(vip, "label", "", ButtonFontSize), "vip"), texts);
        card.BuyButton = Button(3, out var buy);
        var pill = UiKit.Picture(buy, "pill", MenuArt.PillIcon, PriceIconPosition, PriceIconSize);
        card.priceIcon = pill;
        var price = Add(UiKit.Label(UiKit.Box(buy, "price box", new Vector2(0.5f), PricePosition, PriceSize), "price", "", PriceFontSize), texts);
        card.priceLabel = price;
        card.AvailableByVideoButton = Button(4, out var video);
        Add(MenuCaptions.Localized(UiKit.Label(UiKit.Box(video, "caption box", new Vector2(0.5f), VideoCaptionPosition, VideoCaptionSize), "caption", "", VideoCaptionFontSize), "watch_video"), texts);
        card.videoLabel = Add(UiKit.Label(UiKit.Box(video, "count box", new Vector2(0.5f), VideoCountPosition, VideoCountSize), "count", "", VideoCountFontSize), texts);
        // Left out of texts, unlike the captions around it, so whatever is applied to card.texts
        // passes this line by.
        card.affordLabel = CardRowPieces.Caption(rt, "afford", AffordY, AffordFontSize);
        card.note = Add(CardRowPieces.Caption(rt, "note", NoteY, NoteFontSize), texts);
        // Copied once everything has been added; a caption or plate added to the lists after this
        // point would not reach the card.
        card.texts = texts.ToArray();
        card.accentImages = accents.ToArray();

        // On the card's root, since the clips name the buttons, the frame and the ship box as
        // children of it.
        var animator = root.AddComponent<Animator>();
        animator.Controller = animations;
        card.animator = animator;
    }

    /// <summary>The ship picture of a card (the calendar's reward ship uses it too): body, lights, and the shine over them.</summary>
    public static Template PictureTemplate() => new("ship picture", root => PictureInto(root, ShineAnimation()));

    static void PictureInto(GameObject root, AnimatorController shineAnimation)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = PictureSize;
        // Scaling the root enlarges the layers and the sticker together, so they stay lined up.
        root.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        var picture = root.AddComponent<ShipDetailPicture>();
        // The pictures come with the ship: ShowPictures loads them when the card is filled.
        picture.plane = Layer(rt, "plane");
        picture.details = Layer(rt, "details");
        var shine = Layer(rt, "shine");
        shine.Color = Color.White.WithAlpha(0f);
        picture.shine = shine;
        // Where the run draws it on the hull: below the cockpit, under a third of the ship wide.
        var sticker = UiKit.Plain(rt, "sticker", new Vector2(0f, -24f), new Vector2(60f, 60f));
        sticker.Enabled = false;
        picture.sticker = sticker;
        // On the shine layer itself, which is why the clips in ShineAnimation use an empty path.
        var animator = shine.GameObject.AddComponent<Animator>();
        animator.Controller = shineAnimation;
        picture.animators = new[] { animator };
    }

    static Image Layer(RectTransform picture, string name) => UiKit.Plain(picture, name, Vector2.Zero, PictureSize);

    static AnimatorController CardAnimations()
    {
        var b = AnimatorController.Build("ship card").State("idle");
        (string trigger, int button)[] looks =
        {
            (ShipCardTriggers.ShowSelect, 0), (ShipCardTriggers.ShowDailyReward, 1), (ShipCardTriggers.ShowVip, 2),
            (ShipCardTriggers.ShowBuy, 3), (ShipCardTriggers.ShowAvailableByVideo, 4),
        };
        // One instant clip per look, and each writes all five buttons, so the result does not
        // depend on the look before. ShowVip, with button 2, sets them to 0, 0, 1, 0, 0.
        foreach (var (trigger, shown) in looks)
        {
            var clip = new AnimationClip(trigger, 0f);
            for (int i = 0; i < Buttons.Length; i++) clip.Animate(Buttons[i], AnimatedProperty.Active, AnimationCurve.Constant(i == shown ? 1f : 0f));
            b.State(trigger, clip).Transition(AnimatorController.AnyState, trigger, AnimatorCondition.Trigger(trigger));
        }
        // The pulse runs on every button, because the clip cannot tell which one is showing. It
        // swells to 1.1 at 0.12 s and ends back at 1, so no button is left enlarged.
        var scaleOut = new AnimationClip("scale out button", 0.24f);
        foreach (var button in Buttons)
        {
            var pulse = AnimationCurve.Smooth((0f, 1f), (0.12f, 1.1f), (0.24f, 1f));
            scaleOut.Animate(button, AnimatedProperty.ScaleX, pulse).Animate(button, AnimatedProperty.ScaleY, pulse);
        }
        // Called by name when the pulse ends, so the method must stay on ShipCardDisplay, which
        // shares the animator's object.
        scaleOut.AtEnd(nameof(ShipCardDisplay.ShowRectAnimation));
        var showRect = new AnimationClip("select rect", 0.3f)
            .Animate(Frame, AnimatedProperty.Alpha, AnimationCurve.Linear((0f, 0f), (0.3f, 1f)))
            .AtEnd(nameof(ShipCardDisplay.TriangleUpDownAnimation));
        // Holds the frame fully visible while the ship rises from 95 to 111 at 0.8 s and sinks
        // again. It ends at the height it began, so the loop has no visible seam.
        var bob = new AnimationClip("ship up down", 1.6f, loop: true)
            .Animate(Frame, AnimatedProperty.Alpha, AnimationCurve.Constant(1f))
            .Animate(Content, AnimatedProperty.PositionY, AnimationCurve.Smooth((0f, ShipY), (0.8f, ShipY + ShipBob), (1.6f, ShipY)));
        // Resets the height as well as the frame, because the bobbing can be broken off anywhere
        // between 95 and 111.
        var hide = new AnimationClip("hide rect", 0f)
            .Animate(Frame, AnimatedProperty.Alpha, AnimationCurve.Constant(0f))
            .Animate(Content, AnimatedProperty.PositionY, AnimationCurve.Constant(ShipY));
        // These start from any state, so a card can be selected or cleared whatever it is playing
        // at the time.
        return b
            .State("scale out", scaleOut).Transition(AnimatorController.AnyState, "scale out", AnimatorCondition.Trigger(ShipCardTriggers.ScaleOutButton))
            .State("select rect", showRect).Transition(AnimatorController.AnyState, "select rect", AnimatorCondition.Trigger(ShipCardTriggers.SelectRectAnimation))
            .State("ship up down", bob).Transition(AnimatorController.AnyState, "ship up down", AnimatorCondition.Trigger(ShipCardTriggers.ShipUpDownAnimation))
            .State("hide rect", hide).Transition(AnimatorController.AnyState, "hide rect", AnimatorCondition.Trigger(ShipCardTriggers.HideRectAnimation))
            .Default("idle")
            .Create();
    }

    /// <summary>
    /// The shine rests at alpha 0. A Shine trigger flashes it up to 0.85 in 0.15 s and lets it fade
    /// until 0.5 s, after which the AtEnd transition returns it to rest without another trigger.
    /// </summary>
    static AnimatorController ShineAnimation()
    {
        var rest = new AnimationClip("shine rest", 0f).Animate("", AnimatedProperty.Alpha, AnimationCurve.Constant(0f));
        var flash = new AnimationClip("shine", 0.5f).Animate("", AnimatedProperty.Alpha, AnimationCurve.Smooth((0f, 0f), (0.15f, 0.85f), (0.5f, 0f)));
        return AnimatorController.Build("ship shine")
            .State("rest", rest)
            .State(ShipCardTriggers.Shine, flash)
            .Transition(AnimatorController.AnyState, ShipCardTriggers.Shine, AnimatorCondition.Trigger(ShipCardTriggers.Shine))
            .Transition(ShipCardTriggers.Shine, "rest", AnimatorCondition.AtEnd)
            .Default("rest")
            .Create();
    }

    /// <summary>
    /// Hands the same text back, so a caption can be created, recorded and assigned to its field in
    /// one expression.
    /// </summary>
    static Text Add(Text text, List<Text> themed)
    {
        themed.Add(text);
        return text;
    }
}
