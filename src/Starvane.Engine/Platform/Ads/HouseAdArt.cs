namespace Starvane.Engine;

/// <summary>
/// The pictures the house-ad panel is drawn with, by resource path; the game gives its own (empty: a
/// plain panel). Set once per scene, before the first ad.
/// </summary>
public sealed class HouseAdArt
{
    public string Backdrop { get; init; } = "";
    /// <summary>The frame round the promotion, nine-sliced.</summary>
    public string Panel { get; init; } = "";
    public string Logo { get; init; } = "";
    /// <summary>The plate of the "AD" badge and of the call to action.</summary>
    public string Button { get; init; } = "";
    /// <summary>The track of the ring of dots that fills with the ad's progress.</summary>
    public string Ring { get; init; } = "";
    public string Dot { get; init; } = "";
    public string Close { get; init; } = "";

    /// <summary>The scene's art, or none.</summary>
    public static HouseAdArt Of(Scene scene) => scene.GetSlot<HouseAdArt>() ?? None;

    public static void Use(Scene scene, HouseAdArt art) => scene.SetSlot(art);

    static readonly HouseAdArt None = new();
}
