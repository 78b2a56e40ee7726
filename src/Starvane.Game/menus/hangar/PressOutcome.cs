namespace Starvane.Menus.Hangar;

/// <summary>What pressing a hangar card did, for the card to show.</summary>
public enum PressOutcome
{
    Selected,
    Bought,
    NotEnoughPills,
    VideoStarted,
    NoVideo,
    VideoPending,
    Locked,
    /// <summary>The change could not be saved, so nothing changed.</summary>
    NotSaved,
}
