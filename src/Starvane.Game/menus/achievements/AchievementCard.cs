/*
 * Fills one card from an achievement and the player's book, and colours it from the theme. SetUp
 * and SetTheme both end in Paint, which reads the stored theme and Unlocked, so they may be called
 * in either order and repeated. Widgets that are not wired are skipped.
 */
using System.Globalization;
using System.Numerics;
using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Achievements;

/// <summary>
/// One achievement's card: its sticker (grey while locked), its name and what it asks, and a bar
/// with the progress, or the date it was unlocked. Every colour is worked out from the theme and
/// the book in one place.
/// </summary>
public sealed class AchievementCard : Behaviour, ITheme
{
    /// <summary>The bar's inner width at full progress, in canvas units.</summary>
    public const float BarWidth = 360f;
    static readonly Color LockedTint = new(0.32f, 0.32f, 0.36f, 0.75f);

    public Image? background;
    public Image? sticker;
    public Text? title;
    public Text? text;
    public Image? barBack;
    public Image? barFill;
    public Text? progress;
    public Button? button;

    /// <summary>
    /// Stays -1 until SetUp runs; afterwards it is the achievement's index in Achievements.All, not
    /// the card's place in the row.
    /// </summary>
    public int Index { get; private set; } = -1;
    public bool Unlocked { get; private set; }

    Theme _theme = new();

    /// <summary>
    /// The index must be valid for Achievements.All. Unlocked is set before the texts and Paint,
    /// which depend on it.
    /// </summary>
    public void SetUp(int index, AchievementBook book)
    {
        Index = index;
        var achievement = Goals.Achievements.All[index];
        Unlocked = book.IsUnlocked(index);
        var words = LocalizationManager.Instance;
        if (title is not null) title.Value = words.GetLocalizedValue(achievement.TitleKey);
        if (text is not null) text.Value = words.GetLocalizedValue(achievement.TextKey);
        if (sticker is not null) sticker.Sprite = Resources.Load<Sprite>(ShipStickerBook.Picture(index));
        if (progress is not null)
            progress.Value = Unlocked ? words.GetLocalizedValue("achievement_unlocked_on") + Date(book.UnlockedAt(index)) : AchievementOrder.ProgressText(book, index);
        if (barFill is not null)
        {
            // Only the width follows the progress: a fraction of 0.25 gives 90 units, and the
            // height is kept.
            var rt = RectTransform.For(barFill.GameObject);
            rt.SizeDelta = new Vector2(BarWidth * AchievementOrder.Fraction(book, index), rt.SizeDelta.Y);
        }
        // An unlocked card shows its bar even when the achievement has ShowsProgress off; a locked
        // one then shows only the text.
        bool bar = Unlocked || achievement.ShowsProgress;
        if (barBack is not null) barBack.Enabled = bar;
        if (barFill is not null) barFill.Enabled = bar;
        Paint();
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        Paint();
    }

    /// <summary>
    /// The one place that sets colours, so a change of theme or of lock state cannot leave the two
    /// mixed. Locked cards use the same theme colours at lower opacity, apart from the sticker's
    /// fixed tint.
    /// </summary>
    void Paint()
    {
        var lines = _theme.menuSpaceLinesColor4Layer;
        if (background is not null) background.Color = Unlocked ? lines : lines.WithAlpha(0.7f);
        if (sticker is not null) sticker.Color = Unlocked ? Color.White : LockedTint;
        if (title is not null) title.Color = Unlocked ? _theme.textColor : _theme.textColor.WithAlpha(0.7f);
        if (text is not null) text.Color = _theme.textColor.WithAlpha(0.85f);
        if (progress is not null) progress.Color = Unlocked ? lines : _theme.textColor.WithAlpha(0.85f);
        if (barBack is not null) barBack.Color = _theme.menuSpaceGridColor3Layer.WithAlpha(0.6f);
        if (barFill is not null) barFill.Color = lines;
    }

    static string Date(long utcTicks)
    {
        // DateTime's constructor throws on ticks outside its range. Those, and zero, give an empty
        // date, leaving just the label.
        if (utcTicks <= 0 || utcTicks > DateTime.MaxValue.Ticks) return "";
        return DeviceClock.ToLocal(new DateTime(utcTicks, DateTimeKind.Utc)).ToString("d MMM yyyy", CultureInfo.InvariantCulture);
    }
}
