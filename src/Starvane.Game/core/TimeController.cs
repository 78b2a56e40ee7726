using Starvane.Engine;

namespace Starvane.Core;

/// <summary>The stopwatch of a run; counts from 1 so a run reports one second at once.</summary>
public sealed class TimeController
{
    public float spentTime = 1.0f;

    public void Update() => spentTime += Time.DeltaTime;

    public void ResetTime() => spentTime = 1.0f;

    public int GetSpentTime() => (int)MathF.Floor(spentTime);
}
