namespace Starvane.Progress;

/// <summary>Root of the localisation file.</summary>
public sealed class LocalizationData
{
    public LocalizationItem[] items = Array.Empty<LocalizationItem>();
}
