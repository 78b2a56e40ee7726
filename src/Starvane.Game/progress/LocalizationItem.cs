namespace Starvane.Progress;

/// <summary>One key and text of the localisation file.</summary>
public sealed class LocalizationItem
{
    public string key = "";
    public string value = "";
}
