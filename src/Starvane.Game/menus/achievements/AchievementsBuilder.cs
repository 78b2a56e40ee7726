using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Menus.Achievements;

/// <summary>Builds the achievements screen: its title, the count of unlocked ones and the row of achievement cards, each with its sticker, name, ask and progress bar.</summary>
public static class AchievementsBuilder
{
    public static readonly Vector2 CardSize = new(480f, 640f);
    const float BarY = -170f;

    /// <summary>The screen, hidden until the hub opens it.</summary>
    public static MenuMainAchievements Build(RectTransform parent)
    {
        var scene = parent.Scene;
        scene.MakeCurrent();
        using (scene.Build())
        {
            var screen = CardRowPieces.Screen(parent, "AchievementsMenu", "achievements_title", out var title);
            var menu = screen.GameObject.AddComponent<MenuMainAchievements>();
            menu.titleLabel = title;
            menu.countLabel = MenuPieces.Label(MenuPieces.Box(screen, "count", new Vector2(0.5f), new Vector2(0f, 430f), new Vector2(900f, 60f)), "label", "", 42);
            menu.scrollView = CardRowPieces.Row<AchievementScrollView, AchievementCard>(screen, -60f, 820f, CardSize, offset: 40, scaleOffset: 4f);
            var list = menu.scrollView;
            menu.cardTemplate = new Template("achievement card", root => CardInto(root, list));
            screen.GameObject.SetActive(false);
            return menu;
        }
    }

    static void CardInto(GameObject root, AchievementScrollView list)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<AchievementCard>();
        card.background = MenuPieces.Picture(rt, MenuArt.CardShip);
        // The whole card takes the focus and a press, so the arrows walk the row and a press brings a card in.
        card.button = MenuPieces.Button(card.background, () => list.Bring(card));
        CardRowPieces.FocusRing(card.button, CardSize - new Vector2(20f, 20f));
        card.sticker = Plain(rt, "sticker", new Vector2(0f, 150f), new Vector2(230f, 230f));
        card.title = CardRowPieces.Caption(rt, "title", -14f, 46);
        var ask = MenuPieces.Label(MenuPieces.Box(rt, "ask box", new Vector2(0.5f), new Vector2(0f, -88f), new Vector2(430f, 80f)), "ask", "", 32);
        ask.WordWrap = true;
        card.text = ask;
        card.barBack = Plain(rt, "bar", new Vector2(0f, BarY), new Vector2(AchievementCard.BarWidth + 12f, 30f));
        var fill = MenuPieces.Box(rt, "bar fill", new Vector2(0.5f), new Vector2(-AchievementCard.BarWidth / 2f, BarY), new Vector2(AchievementCard.BarWidth, 18f), pivot: new Vector2(0f, 0.5f));
        card.barFill = fill.GameObject.AddComponent<Image>();
        card.barFill.RaycastTarget = false;
        card.progress = CardRowPieces.Caption(rt, "progress", -228f, 34);
    }

    /// <summary>An image without a picture yet (a plain rectangle until one is given), taking no presses.</summary>
    public static Image Plain(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var image = MenuPieces.Box(parent, name, new Vector2(0.5f), position, size).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
