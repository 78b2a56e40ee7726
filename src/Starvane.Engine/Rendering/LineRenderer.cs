using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// A polyline with a width and colour that run from its start to its end. Its material's "_MainTex"
/// is stretched along the line once (u from 0 to 1), then scaled and offset, so a texture can scroll.
/// </summary>
public sealed class LineRenderer : Renderer, IColorTarget
{
    Vector3[] _positions = new Vector3[8];
    int _count;

    /// <summary>Positions are world points when true, else in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>The start colour; setting it paints the whole line.</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    /// <summary>Number of points; growing keeps the points already set, new ones are at the origin.</summary>
    public int PositionCount
    {
        get => _count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            if (value > _count) Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)_count ? _positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
    }

    /// <summary>Copies as many points as the line has (or fewer, if fewer are given).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        int n = Math.Min(positions.Length, _count);
        positions[..n].CopyTo(_positions);
    }

    /// <summary>The points as stored (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    /// <summary>Point i in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    /// <summary>Width at a fraction (0..1) of the way along the line.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;

    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t) * MaterialColor;
}
