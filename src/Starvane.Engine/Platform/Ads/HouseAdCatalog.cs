/*
 * Reads the house ads from JSON and turns colour text into colours. Load drops null entries, then
 * adds one shared fallback if none are left, so the returned list has an entry to show. ParseColor
 * works apart from it.
 */
namespace Starvane.Engine;

/// <summary>The house-ad inventory, house_ads.json in the shipped data; shown in turn.</summary>
public sealed class HouseAdCatalog
{
    public const string FileName = "house_ads.json";

    public List<HouseAdCreative> ads = new();

    static readonly HouseAdCreative Fallback = new() { title = "STARVANE", tagline = "Fly further", color = "#40E8FF" };

    /// <summary>The shipped inventory; a missing or broken file is logged and the panel shows a plain title.</summary>
    public static HouseAdCatalog Load(Scene scene)
    {
        var catalog = new HouseAdCatalog();
        var path = scene.Paths.DataFile(FileName);
        string? text = null;
        try { if (path is not null && File.Exists(path)) text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { text = null; }
        // A null text, from a missing or unreadable file, shares the logged branch with broken
        // JSON and keeps the empty catalog.
        if (text is not null && JsonFields.TryFromJson<HouseAdCatalog>(text, out var read, out var error)) catalog = read;
        else scene.Log.Write(LogLevel.Error, $"{FileName} could not be read; house ads show a plain title");
        catalog.ads.RemoveAll(a => a is null);
        if (catalog.ads.Count == 0) catalog.ads.Add(Fallback);
        return catalog;
    }

    public static Color ParseColor(string? hex, Color fallback)
    {
        if (hex is null || hex.Length != 7 || hex[0] != '#') return fallback;
        // "#40E8FF" parses to 0x40E8FF; the shifts and byte casts split it into 64, 232 and 255.
        return uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var rgb)
            ? Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb)
            : fallback;
    }
}
