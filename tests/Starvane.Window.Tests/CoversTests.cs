/*
 * Checks the geometry for leaving out what later draws will cover. Covers keeps a bounded set of
 * screen rectangles with their draw order, and Over turns those drawn after a given quad into
 * parts of that quad, as fractions from 0 to 1. Uncovered then cuts such parts out of a rectangle
 * and returns the pieces still showing. Both write into spans the caller supplies and return how
 * many entries they filled.
 */
using System.Drawing;
using System.Numerics;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

public sealed class CoversTests
{
    [Theory]
    [InlineData(0.2f, 0.3f, 0.5f, 0.6f)]    // inside: a ring of four pieces
    [InlineData(-1f, -1f, 2f, 0.4f)]        // across the top: one piece below
    [InlineData(0.9f, 0.9f, 1.5f, 1.5f)]    // over a corner
    [InlineData(-1f, -1f, 2f, 2f)]          // over all of it: nothing left
    public void What_is_left_of_a_part_is_exactly_what_the_covers_leave_showing(float l, float t, float r, float b)
    {
        var part = RectangleF.FromLTRB(0.1f, 0.1f, 0.95f, 0.9f);
        // The second cover is in every case: it sticks out above the part and ends at 0.85, short
        // of the part's 0.9, so a strip stays under it unless the first cover hides that too.
        var hidden = new[] { RectangleF.FromLTRB(l, t, r, b), RectangleF.FromLTRB(0.6f, 0.05f, 0.7f, 0.85f) };
        Span<RectangleF> pieces = stackalloc RectangleF[16], scratch = stackalloc RectangleF[16];

        int n = Covers.Uncovered(part, hidden, pieces, scratch);

        Assert.InRange(n, 0, 16);
        var left = pieces[..n].ToArray();
        // Samples sit at the centres of a 40 by 40 grid. The edges used are multiples of 0.05, so
        // no sample falls on one and rounding cannot decide a result.
        for (float y = 0.0125f; y < 1; y += 0.025f)
            for (float x = 0.0125f; x < 1; x += 0.025f)
            {
                var p = new PointF(x, y);
                bool shows = part.Contains(p) && !hidden.Any(h => h.Contains(p));
                // Exactly one piece must hold a showing point: 0 would be a gap, 2 an overlap that
                // gets drawn twice.
                Assert.Equal(shows ? 1 : 0, left.Count(piece => piece.Contains(p)));
            }
    }

    [Fact]
    public void Covers_hide_only_unturned_quads_drawn_before_them()
    {
        var covers = new Covers();
        covers.Add(new RectangleF(0, 0, 100, 50), order: 5);
        Span<RectangleF> parts = stackalloc RectangleF[Covers.Max];
        Vector2 tl = new(0, 0), bl = new(0, 200), br = new(200, 200), tr = new(200, 0);

        Assert.Equal(1, covers.Over(-1, tl, bl, br, tr, parts));
        // The cover spans 100 of the quad's 200 across and 50 of 200 down, hence 0.5 and 0.25.
        Assert.Equal(RectangleF.FromLTRB(0, 0, 0.5f, 0.25f), parts[0]);
        Assert.Equal(0, covers.Over(5, tl, bl, br, tr, parts));   // the cover's own draw
        Assert.Equal(0, covers.Over(7, tl, bl, br, tr, parts));   // drawn over it
        var turn = new Vector2(3, 0);
        // Moving two opposite corners by 3 slants the sides. The order is -1 as in the first call,
        // so only the shape can make the answer 0.
        Assert.Equal(0, covers.Over(-1, tl + turn, bl, br - turn, tr, parts));
        // Mirrored, the part runs from the quad's first corner.
        Assert.Equal(1, covers.Over(-1, tr, br, bl, tl, parts));
        // Counted from the right-hand corner, the cover's 0 to 100 of 200 becomes 0.5 to 1.
        Assert.Equal(RectangleF.FromLTRB(0.5f, 0, 1, 0.25f), parts[0]);
    }

    [Fact]
    public void When_full_the_largest_covers_stay()
    {
        var covers = new Covers();
        for (int i = 0; i < Covers.Max; i++) covers.Add(new RectangleF(0, 0, 10 + i, 10), i);
        // Smaller in area than all those held, so it must be turned away, while the next one is
        // larger and must push one out.
        covers.Add(new RectangleF(0, 0, 5, 5), 99);
        covers.Add(new RectangleF(0, 0, 500, 500), 100);
        Span<RectangleF> parts = stackalloc RectangleF[Covers.Max];

        Assert.Equal(Covers.Max, covers.Count);
        Assert.Equal(1, covers.Over(99, new(0, 0), new(0, 1000), new(1000, 1000), new(1000, 0), parts));
        // The 500 by 500 cover at order 100 is the one found: 500 of the quad's 1000 gives 0.5
        // each way.
        Assert.Equal(RectangleF.FromLTRB(0, 0, 0.5f, 0.5f), parts[0]);
    }
}
