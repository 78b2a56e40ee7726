namespace Starvane.Goals.Notices;

/// <summary>How a notice dresses: a plain line, or a small celebration (gold, a pop and a chime).</summary>
public enum NoticeLook
{
    PLAIN = 0,
    CELEBRATION = 1,
}
