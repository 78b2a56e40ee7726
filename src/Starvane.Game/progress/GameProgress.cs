using System.Globalization;
using Starvane.Engine;
using Starvane.Menus;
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
        var rank = Fill(storage, out float fill);
        // A run started before the delayed update hides the hub: no fill to watch, the bar just takes its value.
        if (animate && progressBar.GameObject.ActiveInHierarchy)
        {
            var range = rank.minMax;
            progressBar.SetProgressIndicatorSmooth(fill, () =>
            {
                progressBar.SetProgressIndicatorSmooth(fill);
                Vibration.Vibrate();
                Log.Info("Action Min = " + range.Min + " max = " + range.Max);
            });
        }
        else progressBar.SetProgress(fill);
        ShowLabels(storage, rank);
    }

    public void UpdatePills(DataStorage storage, int pills, bool isAnimate)
    {
        pill.desiredNumber = isAnimate ? pill.desiredNumber + pills : storage.GetPillData();
        pill.initialNumber = pill.currentNumber;
    }

    /// <summary>The bar's fill: the stored progress kept within its rank, shown by its leading digits as a fraction.</summary>
    ProgressUtils.Rank Fill(DataStorage storage, out float fill)
    {
        int progress = storage.GetLevelProgressIndicator();
        var rank = ProgressUtils.CalculateRank(progress);
        maxValue = maxProgress = rank.minMax.Max;
        minValue = rank.minMax.Min;
        currentProgress = progress;
        fill = progress;
        // Two plain comparisons: from rank 3 up the upper end lies below the lower one, where a library clamp throws.
        if (fill < minValue) fill = minValue;
        if (fill > maxValue - minValue) fill = maxValue - minValue;
        while (fill > 1) fill /= 10;
        return rank;
    }

    void ShowLabels(DataStorage storage, ProgressUtils.Rank rank)
    {
        progressBar.SetLeveProgress(rank.rank.ToString(CultureInfo.InvariantCulture));
        score.Value = "score: " + storage.GetScore().ToString(CultureInfo.InvariantCulture);
        record.Value = "record: " + storage.GetBestScore().ToString(CultureInfo.InvariantCulture);
    }
}
