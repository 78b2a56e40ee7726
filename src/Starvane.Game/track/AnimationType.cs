namespace Starvane.Track;

/// <summary>How far a pendulum swings.</summary>
public enum AnimationType
{
    ROTATE_90 = 0,
    ROTATE_180 = 1,
    ROTATE_360 = 2,
}
