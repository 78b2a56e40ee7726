namespace Starvane.Goals.Notices;

/// <summary>
/// The notices waiting for the top of the screen, one up at a time, each for its seconds, in the
/// order they came. Time is handed in by the banner, which hands in none while the game is held
/// (a pause, an ad, the window away), so nothing is lost or cut short behind them.
/// </summary>
public sealed class NoticeQueue
{
    public const float DefaultSeconds = 2f;
    const float Slack = 1e-4f;

    readonly List<Notice> _waiting = new(16);

    /// <summary>The notice up now, if any.</summary>
    public Notice? Current { get; private set; }

    /// <summary>Seconds the current notice has been up.</summary>
    public float Elapsed { get; private set; }

    public int Waiting => _waiting.Count;

    public void Post(Notice notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        // The stale one goes; the new one takes its turn after what was posted meanwhile.
        if (notice.Group is { } group)
        {
            for (int i = 0; i < _waiting.Count; i++)
            {
                if (_waiting[i].Group != group) continue;
                _waiting.RemoveAt(i);
                break;
            }
        }
        _waiting.Add(notice);
    }

    /// <summary>Moves time on; true when a notice came up in this call.</summary>
    public bool Advance(float seconds)
    {
        if (Current is { } current)
        {
            Elapsed += MathF.Max(0f, seconds);
            // Frames of a sixtieth add up to a hair under two seconds in floats.
            if (Elapsed < current.Seconds - Slack) return false;
            Current = null;
            // The next one waits for the next frame: the last one's fade-out ends before it comes.
            return false;
        }
        if (_waiting.Count == 0) return false;
        Current = _waiting[0];
        _waiting.RemoveAt(0);
        Elapsed = 0f;
        Current.Shown?.Invoke();
        return true;
    }

    /// <summary>Takes the other queue's notices after its own, the one up there first; the other is left empty.</summary>
    public void TakeOver(NoticeQueue other)
    {
        if (other.Current is { } up) _waiting.Add(up);
        _waiting.AddRange(other._waiting);
        other.Current = null;
        other._waiting.Clear();
    }

    /// <summary>The current notice starts over: one a pause broke into is seen whole.</summary>
    public void Restart() => Elapsed = 0f;

    /// <summary>The run ended: its notices go, the one up and those waiting.</summary>
    public void DropRunNotices()
    {
        _waiting.RemoveAll(static n => n.RunOnly);
        if (Current is { RunOnly: true }) Current = null;
    }
}
