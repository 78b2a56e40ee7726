using Starvane.Engine;

namespace Starvane.Menus.Hub;

/// <summary>
/// The hub's line that a player file could not be read, so this session saves nothing to it: shown
/// for as long as that is so, since whatever the player earns now is not kept.
/// </summary>
public sealed class UnreadableDataNote : Behaviour
{
    public const string CaptionKey = "data_unreadable";

    /// <summary>The caption shown while any player file is unreadable.</summary>
    public GameObject? note;

    protected override void Update()
    {
        if (note is null) return;
        bool show = Scene.UnreadableFiles.Count > 0;
        if (note.ActiveSelf != show) note.SetActive(show);
    }
}
