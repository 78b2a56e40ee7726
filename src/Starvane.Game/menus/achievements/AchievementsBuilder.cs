using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Menus.Achievements;

/// <summary>Builds the achievements screen: its title, the count of unlocked ones and the row of achievement cards, each with its sticker, name, ask and progress bar.</summary>
public static class AchievementsBuilder
{
    public static readonly Vector2 CardSize = new(480f, 640f);
    static readonly CardScreenLayout Layout = new("AchievementsMenu", "achievements_title", RowY: -60f, RowHeight: 820f, CardSize, Offset: 40, ScaleOffset: 4f);
    static readonly Vector2 CountPosition = new(0f, 430f), CountSize = new(900f, 60f);
    const int CountFontSize = 42;

    // A card's pieces, from its centre: the sticker above the middle, the name and the ask under it,
    // the progress bar and its line at the foot.
    static readonly Vector2 StickerPosition = new(0f, 150f), StickerSize = new(230f, 230f);
    const float TitleY = -14f, ProgressY = -228f, BarY = -170f;
    const int TitleFontSize = 46, AskFontSize = 32, ProgressFontSize = 34;
    static readonly Vector2 AskPosition = new(0f, -88f), AskSize = new(430f, 80f);
    static readonly Vector2 FocusRingSize = CardSize - new Vector2(20f, 20f);
    const float BarHeight = 18f, BarRim = 12f;

    /// <summary>The screen, hidden until the hub opens it.</summary>
    public static MenuMainAchievements Build(RectTransform parent) =>
        CardScreenBuilder.Build<MenuMainAchievements, AchievementScrollView, AchievementCard>(parent, Layout, (menu, parts) =>
        {
            menu.titleLabel = parts.Title;
            menu.countLabel = UiKit.Label(UiKit.Box(parts.Screen, "count", new Vector2(0.5f), CountPosition, CountSize), "label", "", CountFontSize);
            menu.scrollView = parts.Row;
            var list = parts.Row;
            menu.cardTemplate = new Template("achievement card", root => CardInto(root, list));
        });

    static void CardInto(GameObject root, AchievementScrollView list)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<AchievementCard>();
        card.background = UiKit.Picture(rt, MenuArt.CardShip);
        // The whole card takes the focus and a press, so the arrows walk the row and a press brings a card in.
        card.button = MenuPieces.Button(card.background, () => list.Bring(card));
        CardRowPieces.FocusRing(card.button, FocusRingSize);
        card.sticker = UiKit.Plain(rt, "sticker", StickerPosition, StickerSize);
        card.title = CardRowPieces.Caption(rt, "title", TitleY, TitleFontSize);
        var ask = UiKit.Label(UiKit.Box(rt, "ask box", new Vector2(0.5f), AskPosition, AskSize), "ask", "", AskFontSize);
        ask.WordWrap = true;
        card.text = ask;
        card.barBack = UiKit.Plain(rt, "bar", new Vector2(0f, BarY), new Vector2(AchievementCard.BarWidth + BarRim, BarHeight + BarRim));
        var fill = UiKit.Box(rt, "bar fill", new Vector2(0.5f), new Vector2(-AchievementCard.BarWidth / 2f, BarY), new Vector2(AchievementCard.BarWidth, BarHeight), pivot: new Vector2(0f, 0.5f));
        card.barFill = UiKit.Plain(fill);
        card.progress = CardRowPieces.Caption(rt, "progress", ProgressY, ProgressFontSize);
    }
}
