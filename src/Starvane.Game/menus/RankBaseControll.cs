using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>The rank badge: three pictures of the rank and the stars, shown through the badge's animation.</summary>
public sealed class RankBaseControll : Behaviour, ITheme
{
    public const string RANKS_PATH = "[0]Starvane/[1]Ranks/velmora_";
    public const string TRANSITION = "transition";
    public const string STAR = "star";
    const int HighestRank = 5;

    public Animator? rankAnimator;
    public Image? bird_1;
    public Image? bird_2;
    public Image? bird_3;
    public Image? starsEmpty;
    public Image? starsFill;

    public void SetRank(int rank)
    {
        // A stored rank no badge was drawn for (a damaged store) shows the first badge, not an empty frame.
        if (rank < 0 || rank > HighestRank) rank = 0;
        Show(bird_1, rank, "_1");
        Show(bird_2, rank, "_2");
        Show(bird_3, rank, "_3");
    }

    static void Show(Image? image, int rank, string suffix)
    {
        if (image is null) return;
        image.Sprite = Resources.Load<Sprite>(RANKS_PATH + rank + suffix);
        image.SetNativeSize();
    }

    public void ShowStar(int starOrder)
    {
        if (rankAnimator is null) return;
        rankAnimator.SetTrigger(TRANSITION);
        rankAnimator.SetInteger(STAR, starOrder);
    }

    public void SetTheme(Theme theme)
    {
        if (bird_1 is not null) bird_1.Color = theme.textColor;
        var lines = theme.menuSpaceLinesColor4Layer;
        if (bird_2 is not null) bird_2.Color = lines;
        if (bird_3 is not null) bird_3.Color = lines;
        Paint(starsEmpty, lines.WithAlpha(0.35f));
        Paint(starsFill, lines);
    }

    // A star row is an empty frame image with the star images under it: the stars take the colour.
    static void Paint(Image? row, Color color)
    {
        if (row is null) return;
        foreach (var star in row.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
            star.Color = star == row ? color.WithAlpha(0f) : color;
    }
}
