using Starvane.Engine;
using static Starvane.Engine.AnimatorCondition;

namespace Starvane.Menus.Statistics;

/// <summary>
/// The rank badge's state machine: "transition" plays the badge's entrance into the state of the star
/// count in "star" (0 to 5; fewer counts as 0, more as 5), whose clip sweeps the filled stars in one by one.
/// </summary>
internal static class RankBadgeAnimations
{
    public const string Idle = "idle";
    public const int MaxStars = 5;

    /// <summary>The child that holds the stars' filled row, below the badge's animated object.</summary>
    public const string FilledStarsPath = "stars/filled";

    const float PopTime = 0.3f;
    const float SecondsPerStar = 0.16f;

    public static string StateOf(int stars) => "star_" + Math.Clamp(stars, 0, MaxStars);

    public static AnimatorController Badge()
    {
        var idle = new AnimationClip("badge idle", 0f).Animate(FilledStarsPath, AnimatedProperty.FillAmount, AnimationCurve.Constant(0f));
        var build = AnimatorController.Build("rank badge").State(Idle, idle);
        for (int stars = 0; stars <= MaxStars; stars++)
        {
            build.State(StateOf(stars), Entrance(stars));
            var when = stars switch
            {
                0 => IntLess(StatisticsTriggers.Star, 1),
                MaxStars => IntGreater(StatisticsTriggers.Star, MaxStars - 1),
                _ => IntEquals(StatisticsTriggers.Star, stars),
            };
            build.Transition(AnimatorController.AnyState, StateOf(stars), Trigger(StatisticsTriggers.Transition), when);
        }
        return build.Create();
    }

    // The badge swells in, then the stars light up from the left, one cell of the row per star.
    static AnimationClip Entrance(int stars)
    {
        float end = PopTime + SecondsPerStar * stars;
        var pop = AnimationCurve.Smooth((0f, 0.82f), (PopTime * 0.7f, 1.05f), (PopTime, 1f));
        var fill = AnimationCurve.Linear((0f, 0f), (PopTime, 0f), (end, stars / (float)MaxStars));
        return new AnimationClip("badge " + stars + " stars", end)
            .Animate("", AnimatedProperty.ScaleX, pop)
            .Animate("", AnimatedProperty.ScaleY, pop)
            .Animate(FilledStarsPath, AnimatedProperty.FillAmount, fill);
    }
}
