using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Diagnostics;

/// <summary>
/// What the autopilot knows of one electric barrier: which half was live last frame and when the
/// halves last swapped, from which the next swaps follow every <see cref="Electriciity.delay"/>.
/// The barrier starts with its level, so the first sighting stands in for the first swap.
/// </summary>
internal struct BarrierWatch
{
    readonly Electriciity _barrier;
    float _lastSwap;
    bool _rightLive;

    public BarrierWatch(Electriciity barrier, float now)
    {
        _barrier = barrier;
        _lastSwap = now;
        _rightLive = barrier.RightLive;
    }

    public void Observe(float now)
    {
        bool right = _barrier.RightLive;
        if (right != _rightLive) _lastSwap = now;
        _rightLive = right;
    }

    public readonly bool Owns(BoxCollider2D box) =>
        ReferenceEquals(box, _barrier.leftCollider) || ReferenceEquals(box, _barrier.rightCollider);

    public readonly float NextSwap(float now)
    {
        float delay = _barrier.delay;
        float next = _lastSwap + delay;
        while (next < now) next += delay;
        return next;
    }

    /// <summary>Whether a swap falls between the two times (both at or after now).</summary>
    public readonly bool SwapsBetween(float from, float to, float now)
    {
        float swap = NextSwap(now);
        float delay = _barrier.delay;
        while (swap < from) swap += delay;
        return swap <= to;
    }

    /// <summary>The world heights of the barrier's deadly band.</summary>
    public readonly bool Field(out float bottom, out float top)
    {
        bottom = top = 0f;
        var field = _barrier.leftCollider ?? _barrier.rightCollider;
        if (field is null) return false;
        var y = field.Transform.Position.Y;
        float half = field.Size.Y * 0.5f;
        bottom = y - half;
        top = y + half;
        return true;
    }
}
