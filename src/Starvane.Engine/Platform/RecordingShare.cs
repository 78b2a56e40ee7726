namespace Starvane.Engine;

/// <summary>Keeps what it was asked to share or open, applying the same http(s) rule as the desktop one.</summary>
public sealed class RecordingShare : IShareService
{
    readonly List<(string Text, string Subject)> _shared = new();
    readonly List<string> _opened = new();

    public IReadOnlyList<(string Text, string Subject)> Shared => _shared;
    public IReadOnlyList<string> Opened => _opened;

    public void ShareText(string text, string subject) => _shared.Add((text, subject));

    public bool OpenUrl(string url)
    {
        if (!WebUrl.TryParse(url, out _)) return false;
        _opened.Add(url);
        return true;
    }
}
