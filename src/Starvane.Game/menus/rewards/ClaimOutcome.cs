namespace Starvane.Menus.Rewards;

/// <summary>What a press on a day's claim button came to.</summary>
public enum ClaimOutcome
{
    Claimed,
    /// <summary>Not today's day, or its wait is not over: nothing changed.</summary>
    NotNow,
    /// <summary>The claim could not be saved, so nothing changed.</summary>
    NotSaved,
}
