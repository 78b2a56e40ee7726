namespace Starvane.World;

/// <summary>Where things stand in the portrait world: 10 units tall, centred on the origin.</summary>
public static class WorldLayout
{
    public const float OrthographicSize = 5f;
    /// <summary>Half the width of the 9:16 view.</summary>
    public const float HalfWidth = OrthographicSize * 9f / 16f;
    public const float ShipRestY = -3f;
    public const float WallWidth = 0.32f;
    public const float WallX = HalfWidth - WallWidth * 0.5f;
    /// <summary>Obstacles start as they come into view and are put back once they have left it.</summary>
    public const float ActivatorY = OrthographicSize + 0.6f;
    public const float DeactivatorY = -OrthographicSize - 1.5f;
    public const float AreaHeight = 0.5f;
    public const float ShipScale = 0.62f;
}
