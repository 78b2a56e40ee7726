using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Statistics;

/// <summary>The rank badge: three overlaid pictures of the rank and a row of stars the animator fills.</summary>
public sealed class RankBaseControll : Behaviour, ITheme
{
    public const string RANKS_FOLDER = "[0]Starvane/[1]Ranks/";
    public const int MIN_RANK = 0;
    public const int MAX_RANK = 5;

    public Animator? rankAnimator;
    public Image? bird_1;
    public Image? bird_2;
    public Image? bird_3;
    public Image? starsEmpty;
    public Image? starsFill;

    /// <summary>The resource path of one of the three pictures (layer 1 to 3) of a rank.</summary>
    public static string PicturePath(int rank, int layer) => RANKS_FOLDER + "velmora_" + rank + "_" + layer;

    public void SetRank(int rank)
    {
        // A stored rank we have no pictures for (a damaged store) shows the first badge, not empty boxes.
        if (rank < MIN_RANK || rank > MAX_RANK) rank = MIN_RANK;
        Show(bird_1, rank, 1);
        Show(bird_2, rank, 2);
        Show(bird_3, rank, 3);
    }

    public void ShowStar(int starOrder)
    {
        if (rankAnimator is null) return;
        rankAnimator.SetTrigger(StatisticsTriggers.Transition);
        rankAnimator.SetInteger(StatisticsTriggers.Star, starOrder);
    }

    public void SetTheme(Theme theme)
    {
        if (bird_1 is not null) bird_1.Color = theme.textColor;
        var accent = theme.menuSpaceLinesColor4Layer;
        if (bird_2 is not null) bird_2.Color = accent;
        if (bird_3 is not null) bird_3.Color = accent;
        if (starsEmpty is not null) starsEmpty.Color = accent;
        if (starsFill is not null) starsFill.Color = accent;
    }

    static void Show(Image? bird, int rank, int layer)
    {
        if (bird is null) return;
        // A missing file of a known rank falls back the same way; the store logs the missing path once.
        bird.Sprite = Resources.Load<Sprite>(PicturePath(rank, layer)) ?? Resources.Load<Sprite>(PicturePath(MIN_RANK, layer));
        bird.SetNativeSize();
    }
}
