namespace Starvane.Progress;

public sealed partial class ProgressUtils
{
    /// <summary>The result of a rank computation.</summary>
    public sealed class Rank
    {
        /// <summary>1..5, or 0 when the progress lies outside every rank.</summary>
        public int rank;

        /// <summary>0..5.</summary>
        public int star;

        /// <summary>Never filled by the computation.</summary>
        public Pair startMinMax;

        public Pair minMax;

        public string GetRankName(LocalizationManager localization) =>
            localization.GetLocalizedValue(rank switch
            {
                2 => SPACE_TRAVELER,
                3 => SPACE_DEFENDER,
                4 => STARGATE_GUARDIAN,
                5 => SPACE_EMPEROR,
                _ => NEWBIE,
            });

        public override string ToString() =>
            "Rank " + rank + " star " + star + " \nMinMax " + minMax.Min + " - " + minMax.Max;
    }
}
