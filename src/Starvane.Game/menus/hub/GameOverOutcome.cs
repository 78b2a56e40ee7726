namespace Starvane.Menus.Hub;

/// <summary>What a recorded game over changed, for the hub to show: a new record, the pills kept or not, a new rank.</summary>
public readonly record struct GameOverOutcome(bool newRecord, bool pillsSaved, bool rankChanged);
