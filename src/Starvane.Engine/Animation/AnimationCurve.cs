namespace Starvane.Engine;

/// <summary>A float over time through keyframes; before the first key and after the last it holds their values.</summary>
public sealed class AnimationCurve
{
    readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        // A stable sort, so two keys at the same time stay a jump in the order given.
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float Duration => _keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0, value));

    public static AnimationCurve Linear(params (float Time, float Value)[] keys) => From(Interpolation.Linear, keys);

    public static AnimationCurve Step(params (float Time, float Value)[] keys) => From(Interpolation.Step, keys);

    public static AnimationCurve Smooth(params (float Time, float Value)[] keys) => From(Interpolation.Smooth, keys);

    public static AnimationCurve From(Interpolation interpolation, params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value, interpolation)).ToArray());

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;

        // The segment whose start is the last key at or before the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = keys[lo];
        var b = keys[lo + 1];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float u = (time - a.Time) / span;
        switch (a.Interpolation)
        {
            case Interpolation.Step: return a.Value;
            case Interpolation.Smooth: u = u * u * (3f - 2f * u); break;
        }
        return a.Value + (b.Value - a.Value) * u;
    }
}
