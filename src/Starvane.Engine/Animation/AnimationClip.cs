namespace Starvane.Engine;

/// <summary>Curves over the properties of an object and its descendants, with events at times of the clip.</summary>
public sealed class AnimationClip
{
    readonly List<CurveBinding> _curves = new();
    readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), "a clip's length is a finite number of seconds");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>
    /// Curves add to the pose the targets had when the state began, so a clip whose curves start
    /// and end at 0 leaves the object exactly where it found it (a shake, a bob). Active is never relative.
    /// </summary>
    public bool Relative { get; init; }

    public IReadOnlyList<CurveBinding> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    // Animators rebind when a clip gains curves after they first played it.
    internal int Version { get; private set; }

    public AnimationClip Animate(string path, AnimatedProperty property, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        _curves.Add(new CurveBinding(path, property, curve));
        Version++;
        return this;
    }

    /// <summary>Four curves (red, green, blue, alpha) through the given colours.</summary>
    public AnimationClip AnimateColor(string path, Interpolation interpolation, params (float Time, Color Color)[] keys)
    {
        Animate(path, AnimatedProperty.ColorR, Channel(keys, interpolation, c => c.r));
        Animate(path, AnimatedProperty.ColorG, Channel(keys, interpolation, c => c.g));
        Animate(path, AnimatedProperty.ColorB, Channel(keys, interpolation, c => c.b));
        return Animate(path, AnimatedProperty.Alpha, Channel(keys, interpolation, c => c.a));
    }

    public AnimationClip AddEvent(float time, Action callback) => Add(new AnimationEvent(time, callback));

    public AnimationClip AddEvent(float time, string functionName) => Add(new AnimationEvent(time, functionName));

    /// <summary>An event at the end of the clip, the usual place for "finished" calls.</summary>
    public AnimationClip AtEnd(Action callback) => AddEvent(Length, callback);

    public AnimationClip AtEnd(string functionName) => AddEvent(Length, functionName);

    AnimationClip Add(AnimationEvent e)
    {
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    static AnimationCurve Channel((float Time, Color Color)[] keys, Interpolation interpolation, Func<Color, float> channel) =>
        new(keys.Select(k => new Keyframe(k.Time, channel(k.Color), interpolation)).ToArray());

    public override string ToString() => $"clip '{Name}' {Length:0.###}s{(Loop ? " loop" : "")}";
}
