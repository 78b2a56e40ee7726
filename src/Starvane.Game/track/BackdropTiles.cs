using System.Numerics;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>
/// Copies of one background layer's picture above and below it, so the backdrop reaches the top and
/// bottom of a tall window without being stretched; beside the track the backdrop is laid by a
/// <see cref="BackdropFill"/>, dimmed by <see cref="SideShade"/> so the walls read as the edges of
/// play. Only the copies the camera can see are switched on. The copies share the layer's material
/// (its level colour) and follow its vertical flip.
/// </summary>
public sealed class BackdropTiles : Behaviour
{
    /// <summary>How bright the backdrop beside the track is drawn.</summary>
    public const float SideShade = 0.5f;

    /// <summary>Half the width of the middle tile, the layer itself: the backdrop's pictures are 6 units wide.</summary>
    public const float MiddleHalfWidth = 3f;

    /// <summary>The colour the backdrop beside the track takes over its layer's.</summary>
    public static readonly Color SideTint = new(SideShade, SideShade, SideShade, 1f);

    SpriteRenderer? _source;
    SpriteRenderer[] _tiles = Array.Empty<SpriteRenderer>();
    int[] _row = Array.Empty<int>();
    Vector2 _size;

    /// <summary>The column this layer belongs to: it tells which layer is lowest and highest.</summary>
    public Background? column;

    public IReadOnlyList<SpriteRenderer> Tiles => _tiles;

    /// <summary>Makes the copies of the layer's sprite (size: one copy in world units) as children of the layer.</summary>
    public void Build(SpriteRenderer source, Vector2 size)
    {
        _source = source;
        _size = size;
        _tiles = new SpriteRenderer[2];
        _row = new int[2];
        int n = 0;
        for (int row = -1; row <= 1; row += 2)
        {
            var obj = Scene.CreateObject($"tile 0 {row}", GameObject);
            // Local units: the layer may be scaled a hair to hide its own seam.
            obj.Transform.LocalPosition = new Vector3(0f, row * size.Y / Transform.LocalScale.Y, 0f);
            var tile = obj.AddComponent<SpriteRenderer>();
            tile.Sprite = source.Sprite;
            tile.SortingOrder = source.SortingOrder;
            tile.Material = source.Material;
            tile.Enabled = false;
            _tiles[n] = tile;
            _row[n] = row;
            n++;
        }
    }

    protected override void LateUpdate()
    {
        if (_source is null) return;
        var camera = Camera.Main;
        if (camera is null) return;
        // A little more than the view, for the camera's shake.
        float halfHeight = camera.OrthographicSize + 0.3f;
        float y = Transform.Position.Y;
        var (lowest, highest) = Extremes(y);
        bool flip = _source.FlipY;
        for (int i = 0; i < _tiles.Length; i++)
        {
            // Only where the column's own two layers leave the view uncovered, and never over the other layer.
            bool wanted = _row[i] < 0
                ? y == lowest && y - _size.Y * 0.5f > -halfHeight
                : y == highest && y + _size.Y * 0.5f < halfHeight;
            var tile = _tiles[i];
            if (tile.Enabled != wanted) tile.Enabled = wanted;
            if (wanted && tile.FlipY != flip) tile.FlipY = flip;
        }
    }

    (float Lowest, float Highest) Extremes(float y)
    {
        if (column is null) return (y, y);
        float low = float.MaxValue, high = float.MinValue;
        var layers = column.Layers;
        for (int i = 0; i < layers.Count; i++)
        {
            float ly = layers[i].Position.Y;
            if (ly < low) low = ly;
            if (ly > high) high = ly;
        }
        return (low, high);
    }
}
