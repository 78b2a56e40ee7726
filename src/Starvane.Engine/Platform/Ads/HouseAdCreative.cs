namespace Starvane.Engine;

/// <summary>One promotion of the house-ad inventory: a ship picture (body and tinted details), a title, a line under it, an accent colour.</summary>
public sealed class HouseAdCreative
{
    public string picture = "";
    public string detail = "";
    public string title = "";
    public string tagline = "";
    /// <summary>Accent as "#RRGGBB".</summary>
    public string color = "#40E8FF";
}
