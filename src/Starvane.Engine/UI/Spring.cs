/*
 * Moves a value one time step toward its target; the caller keeps the velocity between calls and
 * passes it back by reference.
 */
namespace Starvane.Engine;

/// <summary>A critically damped approach to a target, the spring of elastic scrolling.</summary>
internal static class Spring
{
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // A step from 0 toward 10 that lands on 10.5 has passed the target, so it ends at 10 with
        // no velocity.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
