using System.Drawing;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Where a picture has anything to draw, found once from its pixels: whether it is fully opaque,
/// and for a large, mostly clear picture (a star field, streaks of light) the runs of tiles that
/// hold visible pixels. Software GL pays for every pixel a quad covers, seen or not, so such a
/// picture is drawn as those runs instead of one quad over the whole screen.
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

    TextureCoverage(bool opaque, RectangleF[]? runs)
    {
        Opaque = opaque;
        Runs = runs;
    }

    /// <summary>Every pixel has full alpha: drawn at full tint alpha it needs no blending.</summary>
    public bool Opaque { get; }

    /// <summary>The used parts in texture coordinates (0..1, v = 0 at the top row), or null to draw the picture whole.</summary>
    public RectangleF[]? Runs { get; }

    public static TextureCoverage Of(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        var pixels = texture.Pixels;
        // Visible pixels are noted per cell of the margin's size; a tile then looks one cell beyond its edges.
        int cellCols = (w + Margin - 1) / Margin, cellRows = (h + Margin - 1) / Margin;
        var seen = new bool[cellCols * cellRows];
        bool opaque = true;
        for (int y = 0; y < h; y++)
        {
            int cellRow = y / Margin * cellCols, at = y * w * 4 + 3;
            for (int x = 0; x < w; x++, at += 4)
            {
                byte a = pixels[at];
                if (a != 255) opaque = false;
                if (a != 0) seen[cellRow + x / Margin] = true;
            }
        }
        if (opaque || w < MinSide || h < MinSide) return new TextureCoverage(opaque, null);

        int cols = (w + Tile - 1) / Tile, rows = (h + Tile - 1) / Tile;
        var used = new bool[cols * rows];
        int count = 0;
        const int cellsPerTile = Tile / Margin;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
        {
            int r0 = Math.Max(0, r * cellsPerTile - 1), r1 = Math.Min(cellRows - 1, (r + 1) * cellsPerTile);
            int c0 = Math.Max(0, c * cellsPerTile - 1), c1 = Math.Min(cellCols - 1, (c + 1) * cellsPerTile);
            bool any = false;
            for (int cr = r0; cr <= r1 && !any; cr++)
            for (int cc = c0; cc <= c1 && !any; cc++)
                any = seen[cr * cellCols + cc];
            used[r * cols + c] = any;
            if (any) count++;
        }
        if (count > MaxUsedShare * used.Length) return new TextureCoverage(false, null);
        return new TextureCoverage(false, JoinRuns(used, cols, rows, w, h));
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
