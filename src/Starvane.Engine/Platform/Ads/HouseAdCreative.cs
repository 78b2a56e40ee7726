namespace Starvane.Engine;

/// <summary>One promotion of the house-ad inventory: a ship picture (body and tinted details), a title, a line under it, a call to action, an accent colour.</summary>
public sealed class HouseAdCreative
{
    public string picture = "";
    public string detail = "";
    public string title = "";
    public string tagline = "";
    /// <summary>Caption of the plate under the text; a press on it counts as a click on the ad.</summary>
    public string cta = "";
    /// <summary>Accent as "#RRGGBB".</summary>
    public string color = "#40E8FF";
}
