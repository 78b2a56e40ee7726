/*
 * Names the kinds of level child as string constants, the same strings that level files carry.
 * LevelLoader's check asks IsKnown about each child and rejects the level at the first unknown
 * kind.
 */
namespace Starvane.World;

/// <summary>The kinds of child a level file may hold.</summary>
public static class LevelKinds
{
    public const string Pill = "pill";
    public const string Pendulum = "pendulum";
    public const string Scissors = "scissors";
    public const string Barrier = "barrier";
    public const string Slider = "slider";
    public const string Block = "block";
    public const string Fence = "fence";
    public const string Portal = "portal";
    public const string LevelEnd = "level_end";
    public const string CheckPoint = "check_point";
    public const string Area = "area";

    /// <summary>
    /// A kind added above must be listed here too, or IsKnown refuses it.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[] { Pill, Pendulum, Scissors, Barrier, Slider, Block, Fence, Portal, LevelEnd, CheckPoint, Area };

    /// <summary>
    /// Compares by exact case, so "Pill" is unknown; null matches nothing and gives false.
    /// </summary>
    public static bool IsKnown(string kind)
    {
        for (int i = 0; i < All.Count; i++) if (All[i] == kind) return true;
        return false;
    }
}
