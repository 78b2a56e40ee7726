using Starvane.Engine;

namespace Starvane.Track;

public static class ColorUtils
{
    /// <summary>Blend by the elapsed fraction of the duration; exactly the end colour once the time is up.</summary>
    public static Color LerpColor(Color _startColor, Color _endColor, float timeStart, float duration)
    {
        float t = duration <= 0 ? 1f : (Time.GameTime - timeStart) / duration;
        // Exact ends, so fades that wait for equality with their target always finish.
        if (t <= 0f) return _startColor;
        if (t >= 1f) return _endColor;
        return new Color(
            _startColor.r + (_endColor.r - _startColor.r) * t,
            _startColor.g + (_endColor.g - _startColor.g) * t,
            _startColor.b + (_endColor.b - _startColor.b) * t,
            _startColor.a + (_endColor.a - _startColor.a) * t);
    }
}
