using System.Drawing;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Where a picture has anything to draw, found once from its pixels: whether it is fully opaque,
/// and for a large, mostly clear picture (a star field, streaks of light) the runs of tiles that
/// hold visible pixels. Software GL pays for every pixel a quad covers, seen or not, so such a
/// picture is drawn as those runs instead of one quad over the whole screen. A large picture also
/// knows a few rectangles where it is solid, which hide whatever an earlier draw put beneath them.
/// </summary>
internal sealed class TextureCoverage
{
    public const int Tile = 16;

    // Filtering reads neighbouring texels (more of them at the smaller mip levels): a tile counts as
    // used when anything lies this close to it, so cutting the clear ones away changes no pixel.
    const int Margin = 4;

    // Below this size, or above this share of used tiles, one quad is cheaper than many.
    const int MinSide = 256;
    const float MaxUsedShare = 0.7f;

    // Solid parts keep a wider ring of full alpha: drawn at half size, a picture is read from a level
    // whose texels span two of its pixels, and bilinear filtering reaches one texel beyond that.
    const int SolidMargin = 8;
    const int MaxSolid = 4;
    const float MinSolidShare = 0.02f;

    static readonly RectangleF[] Whole = { new(0, 0, 1, 1) };

    TextureCoverage(bool opaque, RectangleF[]? runs, RectangleF[]? solid)
    {
        Opaque = opaque;
        Runs = runs;
        Solid = solid;
    }

    /// <summary>Every pixel has full alpha: drawn at full tint alpha it needs no blending.</summary>
    public bool Opaque { get; }

    /// <summary>The used parts in texture coordinates (0..1, v = 0 at the top row), or null to draw the picture whole.</summary>
    public RectangleF[]? Runs { get; }

    /// <summary>
    /// Up to a few rectangles (texture coordinates, as <see cref="Runs"/>) where the picture and all that
    /// filtering reads beside it has full alpha, largest first; null for a small picture or one without.
    /// </summary>
    public RectangleF[]? Solid { get; }

    public static TextureCoverage Of(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var pixels = texture.Pixels;
        // Visible pixels are noted per cell of the margin's size; a tile then looks one cell beyond its edges.
        int cellCols = (w + Margin - 1) / Margin, cellRows = (h + Margin - 1) / Margin;
        var seen = new bool[cellCols * cellRows];
        // And pixels short of full alpha per cell of the solid margin's size.
        int gapCols = (w + SolidMargin - 1) / SolidMargin, gapRows = (h + SolidMargin - 1) / SolidMargin;
        var gap = new bool[gapCols * gapRows];
        bool opaque = true;
        for (int y = 0; y < h; y++)
        {
            int cellRow = y / Margin * cellCols, gapRow = y / SolidMargin * gapCols, at = y * w * 4 + 3;
            for (int x = 0; x < w; x++, at += 4)
            {
                byte a = pixels[at];
                if (a != 255)
                {
                    opaque = false;
                    gap[gapRow + x / SolidMargin] = true;
                }
                if (a != 0) seen[cellRow + x / Margin] = true;
            }
        }
        if (w < MinSide || h < MinSide) return new TextureCoverage(opaque, null, null);
        if (opaque) return new TextureCoverage(true, null, Whole);

        int cols = (w + Tile - 1) / Tile, rows = (h + Tile - 1) / Tile;
        var used = new bool[cols * rows];
        int count = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                bool any = AnyNear(seen, cellCols, cellRows, Tile / Margin, r, c);
                used[r * cols + c] = any;
                if (any) count++;
            }
        var solid = SolidParts(gap, gapCols, gapRows, cols, rows, w, h);
        if (count > MaxUsedShare * used.Length) return new TextureCoverage(false, null, solid);
        return new TextureCoverage(false, JoinRuns(used, cols, rows, w, h), solid);
    }

    // Whether a cell of the tile at row r, column c, or of the ring of cells around it, is set.
    static bool AnyNear(bool[] cells, int cellCols, int cellRows, int cellsPerTile, int r, int c)
    {
        int r0 = Math.Max(0, r * cellsPerTile - 1), r1 = Math.Min(cellRows - 1, (r + 1) * cellsPerTile);
        int c0 = Math.Max(0, c * cellsPerTile - 1), c1 = Math.Min(cellCols - 1, (c + 1) * cellsPerTile);
        for (int cr = r0; cr <= r1; cr++)
            for (int cc = c0; cc <= c1; cc++)
                if (cells[cr * cellCols + cc]) return true;
        return false;
    }

    // A tile is solid when no cell of it, nor of the ring of cells around it, falls short of full alpha
    // (the picture's edge repeats outwards, so the ring stops there). The largest rectangles of solid
    // tiles are taken one after another while they are worth a cover.
    static RectangleF[]? SolidParts(bool[] gap, int gapCols, int gapRows, int cols, int rows, int w, int h)
    {
        var solid = new bool[cols * rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                solid[r * cols + c] = !AnyNear(gap, gapCols, gapRows, Tile / SolidMargin, r, c);
        int least = Math.Max(16, (int)(MinSolidShare * solid.Length));
        var parts = new List<RectangleF>();
        while (parts.Count < MaxSolid)
        {
            var (c0, r0, c1, r1) = LargestRectangle(solid, cols, rows);
            if ((c1 - c0) * (r1 - r0) < least) break;
            for (int r = r0; r < r1; r++) Array.Fill(solid, false, r * cols + c0, c1 - c0);
            parts.Add(RectangleF.FromLTRB(c0 * Tile / (float)w, r0 * Tile / (float)h,
                Math.Min(w, c1 * Tile) / (float)w, Math.Min(h, r1 * Tile) / (float)h));
        }
        return parts.Count > 0 ? parts.ToArray() : null;
    }

    // The largest rectangle of set cells, columns c0..c1 and rows r0..r1 (ends excluded): for each row,
    // the heights of set cells standing on it are a histogram whose largest rectangle a stack finds.
    static (int C0, int R0, int C1, int R1) LargestRectangle(bool[] set, int cols, int rows)
    {
        var heights = new int[cols];
        var stack = new int[cols + 1];
        (int C0, int R0, int C1, int R1) best = default;
        int bestArea = 0;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++) heights[c] = set[r * cols + c] ? heights[c] + 1 : 0;
            int top = 0;
            for (int c = 0; c <= cols; c++)
            {
                int height = c < cols ? heights[c] : 0;
                while (top > 0 && heights[stack[top - 1]] >= height)
                {
                    int tall = heights[stack[--top]];
                    int start = top > 0 ? stack[top - 1] + 1 : 0;
                    int area = tall * (c - start);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = (start, r + 1 - tall, c, r + 1);
                    }
                }
                stack[top++] = c;
            }
        }
        return best;
    }

    // Neighbouring used tiles of a row of tiles join into one run, and a run continues down through
    // the rows below that have a run of the same tiles (streaks of light become one quad each).
    static RectangleF[] JoinRuns(bool[] used, int cols, int rows, int w, int h)
    {
        var runs = new List<RectangleF>();
        var open = new Dictionary<(int Start, int End), int>();   // run of the row above -> its index in runs
        var next = new Dictionary<(int Start, int End), int>();
        for (int r = 0; r < rows; r++)
        {
            next.Clear();
            for (int c = 0; c < cols; c++)
            {
                if (!used[r * cols + c]) continue;
                int start = c;
                while (c + 1 < cols && used[r * cols + c + 1]) c++;
                float y1 = Math.Min(h, (r + 1) * Tile) / (float)h;
                if (open.TryGetValue((start, c), out int index))
                {
                    var above = runs[index];
                    runs[index] = RectangleF.FromLTRB(above.Left, above.Top, above.Right, y1);
                }
                else
                {
                    index = runs.Count;
                    runs.Add(RectangleF.FromLTRB(start * Tile / (float)w, r * Tile / (float)h, Math.Min(w, (c + 1) * Tile) / (float)w, y1));
                }
                next[(start, c)] = index;
            }
            (open, next) = (next, open);
        }
        return runs.ToArray();
    }
}
