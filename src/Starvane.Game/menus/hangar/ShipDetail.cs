namespace Starvane.Menus.Hangar;

/// <summary>One ship of the ship table; the fields keep the table file's order.</summary>
public sealed class ShipDetail
{
    public int index;
    public Category Category;
    public State State;
    public int crashCount;
    public int advertisementCount;
    public int price;

    /// <summary>A video ship with no videos left to watch counts as owned.</summary>
    public State GetState() =>
        Category == Category.BY_VIDEO && advertisementCount == 0 ? State.ACTIVE : State;
}
