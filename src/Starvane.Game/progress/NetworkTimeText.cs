using System.Globalization;

namespace Starvane.Progress;

/// <summary>
/// Reads the world clock's time once its "T" has become a space: ISO date and time, with or
/// without seconds and offset ("Z" or none meaning UTC). Anything else is no time at all.
/// </summary>
public static class NetworkTimeText
{
    static readonly string[] Formats =
    {
        "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mmK",
        "yyyy-MM-dd HH:mm:ss", "yyyy-MM-dd HH:mm:ssK",
        "yyyy-MM-dd HH:mm:ss.FFFFFFF", "yyyy-MM-dd HH:mm:ss.FFFFFFFK",
    };

    public static bool TryParseUtc(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (!DateTimeOffset.TryParseExact(text, Formats, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal, out var parsed))
            return false;
        utc = parsed.UtcDateTime;
        return true;
    }
}
