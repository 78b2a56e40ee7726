namespace Starvane.Engine;

/// <summary>A call at a time of a clip: a callback, or a method of that name on the animator's object's behaviours.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, Action callback)
    {
        Time = time;
        Callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("an event needs a method name", nameof(functionName));
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }
    public Action? Callback { get; }

    /// <summary>A parameterless method looked up on every behaviour of the animator's object.</summary>
    public string? FunctionName { get; }

    public override string ToString() => $"event {FunctionName ?? "callback"} at {Time:0.###}s";
}
