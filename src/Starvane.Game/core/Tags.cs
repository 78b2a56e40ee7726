namespace Starvane.Core;

/// <summary>
/// Every scene tag the game sets or reads. The ship's objects carry the first four; the rest mark the
/// trigger areas of a level that the collision detector and the obstacles react to.
/// </summary>
public static class Tags
{
    public const string ShipController = "ship_controller";
    public const string Ship = "ship";
    /// <summary>The ship base while it blinks after a continue: obstacles pass through it, walls do not.</summary>
    public const string ShipRecovery = "ship_recovery";
    public const string ShipAmortization = "ship_amortization";

    public const string Obstacle = "obstacle";
    public const string Side = "side";
    public const string Pill = "pill";
    public const string Portal = "portal";
    public const string ChangeLevel = "change_level";
    public const string RecoveryCheckPoint = "recovery_check_point";
    public const string ObstacleActivator = "obstacle_activator";
    public const string ObstacleDeactivator = "obstacle_deactivator";
}
