namespace Starvane.Menus.Hangar;

/// <summary>The ship table, root of plane_configuration.json.</summary>
public sealed class ShipDetailsData
{
    public ShipDetail[] items = Array.Empty<ShipDetail>();
}
