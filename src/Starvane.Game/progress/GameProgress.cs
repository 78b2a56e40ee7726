using System.Globalization;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Hub;
using Starvane.Services;

namespace Starvane.Progress;

/// <summary>
/// Shows the player's standing on the hub: the rank progress bar with the rank number, the last
/// score, the record and the pill counter, all filled from the store.
/// </summary>
public sealed class GameProgress
{
    readonly ProgressBar progressBar;
    readonly Text score;
    readonly Text record;
    readonly GemItem pill;

    public float maxProgress;

    // The rank the bar shows now; -1 until it was first filled.
    int shownRank = -1;

    public GameProgress(ProgressBar progressBar, Text score, Text record, GemItem pill)
    {
        this.progressBar = progressBar;
        this.score = score;
        this.record = record;
        this.pill = pill;
        maxProgress = 100;
        currentProgress = maxProgress;
    }

    public float minValue { get; private set; }
    public float maxValue { get; private set; }
    public float currentProgress { get; private set; }

    /// <summary>Fills every widget at once, without animation; the pill counter counts from what it shows.</summary>
    public void Init(DataStorage storage)
    {
        var rank = Fill(storage, out float fill);
        progressBar.SetProgress(fill);
        ShowLabels(storage, rank);
        pill.desiredNumber = storage.GetPillData();
        pill.initialNumber = pill.currentNumber;
    }

    public void UpdateProgressIndicator(DataStorage storage, bool animate)
    {
        int before = shownRank;
        var rank = Fill(storage, out float fill);
        bool known = before >= 0;
        // A run started before the delayed update hides the hub: no fill to watch, the bar just takes its value.
        // Within one rank the bar only grows; it goes round only when the rank rose.
        if (animate && progressBar.GameObject.ActiveInHierarchy && !(known && rank.rank <= before && fill < progressBar.Value))
        {
            var range = rank.minMax;
            progressBar.SetProgressIndicatorSmooth(fill, () =>
            {
                progressBar.SetProgressIndicatorSmooth(fill);
                Vibration.Vibrate();
                Log.Info("Action Min = " + range.Min + " max = " + range.Max);
            }, wrap: known && rank.rank > before);
        }
        else progressBar.SetProgress(fill);
        ShowLabels(storage, rank);
    }

    public void UpdatePills(DataStorage storage, int pills, bool isAnimate)
    {
        pill.desiredNumber = isAnimate ? pill.desiredNumber + pills : storage.GetPillData();
        pill.initialNumber = pill.currentNumber;
    }

    /// <summary>
    /// The bar's fill: the share of the current rank's range already earned, so it grows with every
    /// run and starts again only with a new rank; full from the last value of the top rank on.
    /// </summary>
    ProgressUtils.Rank Fill(DataStorage storage, out float fill)
    {
        int progress = storage.GetLevelProgressIndicator();
        var rank = ProgressUtils.CalculateRank(progress);
        maxValue = maxProgress = rank.minMax.Max;
        minValue = rank.minMax.Min;
        currentProgress = progress;
        shownRank = rank.rank;
        float width = maxValue - minValue;
        if (width <= 0) fill = 0f;
        else if (progress >= ProgressUtils.TopProgress) fill = 1f;
        else fill = Math.Clamp((progress - minValue) / width, 0f, 1f);
        return rank;
    }

    void ShowLabels(DataStorage storage, ProgressUtils.Rank rank)
    {
        progressBar.SetLeveProgress(rank.rank.ToString(CultureInfo.InvariantCulture));
        score.Value = "score: " + storage.GetScore().ToString(CultureInfo.InvariantCulture);
        record.Value = "record: " + storage.GetBestScore().ToString(CultureInfo.InvariantCulture);
    }
}
