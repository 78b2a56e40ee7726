using Starvane.Engine;

namespace Starvane.Goals.Notices;

/// <summary>
/// The one-time hints of a run, each shown once per player: a flag per hint in the preference
/// store, flushed when the hint comes up, so a game closed right after does not teach it again.
/// </summary>
public static class GoalHints
{
    public const string PORTAL = "hint_portal_seen";
    public const string WALLS = "hint_walls_seen";

    public static bool Seen(string key) => Preferences.GetInt(key, 0) == 1;

    public static void MarkSeen(string key)
    {
        Preferences.SetInt(key, 1);
        Preferences.Save();
    }
}
