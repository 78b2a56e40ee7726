using System.Numerics;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>
/// Copies of one background layer's picture beside it (mirrored every other column, so the seams
/// match) and one above and below, so the backdrop reaches the window's edges in any shape without
/// being stretched. Only the copies the camera can see are switched on; a copy beside the track is
/// dimmed so the walls read as the edges of play. The copies share the layer's material (its level
/// colour) and follow its vertical flip.
/// </summary>
public sealed class BackdropTiles : Behaviour
{
    /// <summary>Columns of copies on each side.</summary>
    public const int SideColumns = 2;

    /// <summary>How bright the copies beside the track are drawn.</summary>
    public const float SideShade = 0.5f;

    /// <summary>Half the width of the middle tile, the layer itself: the backdrop's pictures are 6 units wide.</summary>
    public const float MiddleHalfWidth = 3f;

    /// <summary>The colour the copies beside the track take over their layer's.</summary>
    public static readonly Color SideTint = new(SideShade, SideShade, SideShade, 1f);

    SpriteRenderer? _source;
    SpriteRenderer[] _tiles = Array.Empty<SpriteRenderer>();
    int[] _column = Array.Empty<int>();
    int[] _row = Array.Empty<int>();
    Vector2 _size;

    /// <summary>The column this layer belongs to: it tells which layer is lowest and highest.</summary>
    public Background? column;

    public IReadOnlyList<SpriteRenderer> Tiles => _tiles;

    /// <summary>
    /// Makes the copies of the layer's sprite (size: one copy in world units) as children of the layer;
    /// without sides, only the copies above and below (a faint layer adds little beside the track
    /// but costs a screen's width of fill).
    /// </summary>
    public void Build(SpriteRenderer source, Vector2 size, bool sides = true)
    {
        _source = source;
        _size = size;
        int columns = sides ? SideColumns : 0;
        int count = (2 * columns + 1) * 3 - 1;
        _tiles = new SpriteRenderer[count];
        _column = new int[count];
        _row = new int[count];
        int n = 0;
        for (int row = -1; row <= 1; row++)
            for (int col = -columns; col <= columns; col++)
            {
                if (row == 0 && col == 0) continue;
                var obj = Scene.CreateObject($"tile {col} {row}", GameObject);
                // Local units: the layer may be scaled a hair to hide its own seam.
                var scale = Transform.LocalScale;
                obj.Transform.LocalPosition = new Vector3(col * size.X / scale.X, row * size.Y / scale.Y, 0f);
                var tile = obj.AddComponent<SpriteRenderer>();
                tile.Sprite = source.Sprite;
                tile.SortingOrder = source.SortingOrder;
                tile.Material = source.Material;
                tile.FlipX = (col & 1) != 0;
                tile.Color = col == 0 ? Color.White : SideTint;
                tile.Enabled = false;
                _tiles[n] = tile;
                _column[n] = col;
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
        float halfWidth = halfHeight * camera.Aspect;
        float y = Transform.Position.Y;
        var (lowest, highest) = Extremes(y);
        bool flip = _source.FlipY;
        for (int i = 0; i < _tiles.Length; i++)
        {
            int col = _column[i], row = _row[i];
            bool wanted = MathF.Abs(col) * _size.X - _size.X * 0.5f < halfWidth;
            // Above and below only where the column's own two layers leave the view uncovered,
            // and never over the other layer.
            if (row < 0) wanted &= y == lowest && y - _size.Y * 0.5f > -halfHeight;
            else if (row > 0) wanted &= y == highest && y + _size.Y * 0.5f < halfHeight;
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
