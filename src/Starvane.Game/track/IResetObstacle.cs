namespace Starvane.Track;

/// <summary>An animated obstacle that the fixed areas start and put back to rest.</summary>
public interface IResetObstacle
{
    void ResetAnimation();
    void StartAnimation();
}
