namespace Starvane.Ship;

/// <summary>Trigger names of the ship visual's animator, shared by its builder and the code that fires them.</summary>
public static class ShipTriggers
{
    /// <summary>Starts the recovery blink after a continue.</summary>
    public const string RecoveryComedy = "recovery_comedy";
}
