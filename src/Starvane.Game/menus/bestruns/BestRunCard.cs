/*
 * Shows one kept run on a card and passes a press of its button to the callback it was given.
 * SetUp stores the run and callback, writes the texts and ends in ShowPlayable, which can be
 * called again later to swap the button for the reason. SetTheme reads nothing of the run, so it
 * may come before or after SetUp. A widget field left null has its step skipped.
 */
using System.Globalization;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.BestRuns;

/// <summary>One kept run: its place, ship, score, level, pills, continues and date, and "Watch" (or why it cannot be watched).</summary>
public sealed class BestRunCard : Behaviour, ITheme
{
    public const string CannotPlay = "This run can no longer be played";

    public Image? background;
    public Image? ship;
    public Text? placeLabel;
    public Text? scoreLabel;
    public Text? levelLabel;
    public Text? pillsLabel;
    public Text? continuesLabel;
    public Text? dateLabel;
    public GameObject? watchButton;
    public Text? unplayableLabel;

    Action<BestRun>? _onWatch;

    public BestRun? Run { get; private set; }

    /// <summary>Whether the card offers "Watch"; false once its recording is found missing, damaged or of another version.</summary>
    public bool Playable { get; private set; }

    /// <summary>
    /// The place counts from 1: 1 reads "1st", while an index of 0 would read "0th".
    /// </summary>
    public void SetUp(BestRun run, int place, bool playable, Action<BestRun> onWatch)
    {
        Run = run;
        _onWatch = onWatch;
        Set(placeLabel, BestRunOrder.Place(place));
        Set(scoreLabel, run.score.ToString(CultureInfo.InvariantCulture) + " s");
        // A run that ended on level 0 reads "Level 1".
        Set(levelLabel, "Level " + (run.level + 1).ToString(CultureInfo.InvariantCulture));
        Set(pillsLabel, "Pills " + run.pills.ToString(CultureInfo.InvariantCulture));
        Set(continuesLabel, run.continues switch { 0 => "No continues", 1 => "1 continue", _ => run.continues.ToString(CultureInfo.InvariantCulture) + " continues" });
        // The DateTime constructor throws on ticks outside its range; the table drops such runs
        // when it loads.
        var local = DeviceClock.ToLocal(new DateTime(run.date, DateTimeKind.Utc));
        Set(dateLabel, local.ToString("d MMM yyyy  HH:mm", CultureInfo.InvariantCulture));
        if (ship is not null) ship.Sprite = Resources.Load<Sprite>(Hangar.ShipDetailPicture.HangarPicturePath(run.ship));
        ShowPlayable(playable);
    }

    public void ShowPlayable(bool playable)
    {
        // Set before the early return below, so OnWatch obeys it even on a card with no line for
        // the reason.
        Playable = playable;
        watchButton?.SetActive(playable);
        if (unplayableLabel is null) return;
        unplayableLabel.Value = CannotPlay;
        unplayableLabel.GameObject.SetActive(!playable);
    }

    public void SetTheme(Theme theme)
    {
        if (background is not null) background.Color = theme.menuSpaceLinesColor4Layer;
        foreach (var label in new[] { scoreLabel, levelLabel, pillsLabel, continuesLabel, dateLabel })
            if (label is not null) label.Color = theme.textColor;
        if (placeLabel is not null) placeLabel.Color = theme.menuSpaceLinesColor4Layer;
        if (watchButton is not null)
        {
            if (watchButton.GetComponent<Image>() is { } image) image.Color = theme.marketBuyButtonColor;
            if (watchButton.GetComponentInChildren<Text>() is { } label) label.Color = theme.marketTextColor;
        }
        // A fixed light red, the same under every theme.
        if (unplayableLabel is not null) unplayableLabel.Color = new Color(1f, 0.55f, 0.5f);
    }

    /// <summary>
    /// Does nothing before SetUp or while the run is not playable, even if a press still arrives.
    /// </summary>
    public void OnWatch()
    {
        if (Run is not null && Playable) _onWatch?.Invoke(Run);
    }

    static void Set(Text? label, string value)
    {
        if (label is not null) label.Value = value;
    }
}
