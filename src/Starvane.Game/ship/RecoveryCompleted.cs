namespace Starvane.Ship;

/// <summary>Called when the recovery blink after a continue has played out.</summary>
public delegate void RecoveryCompleted();
