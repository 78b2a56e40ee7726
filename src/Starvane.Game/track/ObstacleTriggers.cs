namespace Starvane.Track;

/// <summary>Trigger names of the obstacles' animators: the contract between the obstacles and their animations.</summary>
public static class ObstacleTriggers
{
    public const string Start = "start";
    public const string Reset = "reset";
    public const string Start90 = "start_90";
    public const string Start180 = "start_180";
    public const string Start3600 = "start_3600";
}
