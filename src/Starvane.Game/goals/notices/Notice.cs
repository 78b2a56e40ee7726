using Starvane.Engine;

namespace Starvane.Goals.Notices;

/// <summary>One line for the top of the screen, and what becomes of it in the queue.</summary>
public sealed class Notice
{
    public Notice(string text) { Text = text; }

    public string Text { get; }
    public NoticeLook Look { get; init; }

    /// <summary>How long it stays up, in seconds the player sees.</summary>
    public float Seconds { get; init; } = NoticeQueue.DefaultSeconds;

    /// <summary>Belongs to the run under way: dropped, shown or not, when that run ends.</summary>
    public bool RunOnly { get; init; }

    /// <summary>A later notice of the same group drops one of the group still waiting ("Level 5" for "Level 4").</summary>
    public string? Group { get; init; }

    /// <summary>A small picture beside the text (a ship, a sticker).</summary>
    public Sprite? Icon { get; init; }

    /// <summary>Called once, when the notice first comes up (a one-time hint stores that it was seen).</summary>
    public Action? Shown { get; init; }
}
