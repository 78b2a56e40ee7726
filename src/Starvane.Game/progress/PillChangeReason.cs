namespace Starvane.Progress;

/// <summary>Why the pill balance moved.</summary>
public enum PillChangeReason
{
    /// <summary>The pills collected in a finished run.</summary>
    RUN = 0,
    /// <summary>A day of the reward calendar claimed.</summary>
    DAILY_REWARD = 1,
    /// <summary>A ship bought in the hangar (a negative amount).</summary>
    PURCHASE = 2,
    /// <summary>The balance set outright (tools and tests; no screen of the game does it).</summary>
    SET = 3,
}
