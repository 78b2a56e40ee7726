namespace Starvane.Progress;

/// <summary>One change of the pill balance as it reached the disk: by how much, the balance after it, and why.</summary>
public readonly record struct PillChange(int amount, int balance, PillChangeReason reason);
