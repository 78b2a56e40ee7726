/*
 * Holds the drawing recipes for the hulls in a table of name, palette and method; Ships takes an
 * entry, makes a ShipKit with its palette and runs the method on it. Each recipe paints back to
 * front: wings first, fuselages over their roots, the canopy on top of those. Wing and Fuselage
 * also store a copy of their outline in the kit, and Finish joins the copies, strokes the result
 * and disposes them, so it must be the last call and run once. Sym, Side and PanelLineMirrored
 * take offsets from the axis, while Oval, Engine and Light take absolute x, hence the Cx in those
 * calls.
 */
using static Starvane.Content.Pictures.ShipKit;

namespace Starvane.Content.Pictures;

/// <summary>The nine hulls, each a distinct silhouette pointing up the screen. Coordinates are pixels, x from the axis.</summary>
static class ShipDesigns
{
    /// <summary>
    /// The position sets the ship's number: Ships writes index 0 as ship 1, so inserting or
    /// reordering entries changes which design each numbered picture shows.
    /// </summary>
    public static readonly (string Name, ShipPalette Palette, Action<ShipKit> Draw)[] All =
    [
        ("fighter", ShipPalette.Steel, Fighter),
        ("arrow", ShipPalette.Crimson, Arrow),
        ("delta", ShipPalette.Graphite, Delta),
        ("twin-boom", ShipPalette.Teal, TwinBoom),
        ("saucer-wing", ShipPalette.Violet, SaucerWing),
        ("forward-swept", ShipPalette.Ivory, ForwardSwept),
        ("quad-pod", ShipPalette.Midnight, QuadPod),
        ("crescent", ShipPalette.Gold, Crescent),
        ("trident", ShipPalette.Chrome, Trident),
    ];

    static void Fighter(ShipKit k)
    {
        k.Wing(Sym((0, 104), (78, 150), (84, 160), (82, 171), (0, 178)));
        k.Wing(Sym((0, 168), (34, 196), (36, 208), (0, 201)));
        // Shares the corners (78, 150) and (84, 160) with the main wing above, so the plate
        // follows the wing tip; move both together.
        k.Trim(Side((62, 138), (78, 150), (84, 160), (66, 158)));
        k.Fuselage(Sym((0, 8), (7, 28), (13, 58), (17, 100), (18, 150), (15, 192), (10, 202)));
        k.Canopy(Oval(Cx, 66, 14, 40));
        k.Stripe(Side((20, 108), (70, 144), (68, 148), (20, 113)));
        k.PanelLineMirrored(18, 120, 60, 150);
        k.Engine(Cx, 203, 18);
        k.Light(Cx + 82, 164); k.Light(Cx - 82, 164);
        k.Finish();
    }

    static void Arrow(ShipKit k)
    {
        k.Wing(Sym((0, 116), (64, 196), (58, 208), (0, 188)));
        k.Wing(Sym((0, 62), (28, 90), (28, 98), (0, 94)));
        k.Trim(Side((40, 168), (64, 196), (58, 208), (44, 190)));
        k.Fuselage(Sym((0, 4), (6, 36), (11, 90), (14, 150), (13, 192), (8, 206)));
        k.Canopy(Oval(Cx, 52, 10, 34));
        k.Stripe(Side((14, 122), (56, 184), (52, 188), (14, 130)));
        k.Stripe(Sym((0, 100), (3, 102), (3, 150), (0, 152)), 200);
        // The last argument stretches the exhaust: 15 * 1.5 * 1.2 = 27 px below the nozzle, ending
        // near y 237 on a picture 240 px high.
        k.Engine(Cx, 206, 15, 1.2f);
        k.Light(Cx + 58, 202, 3); k.Light(Cx - 58, 202, 3);
        k.Light(Cx + 27, 94, 2.5f); k.Light(Cx - 27, 94, 2.5f);
        k.Finish();
    }

    static void Delta(ShipKit k)
    {
        // The 20 delays the shading: the wing starts at y 16 but keeps its lighter colour down to
        // y 36.
        k.Wing(Sym((0, 16), (88, 192), (82, 204), (30, 196), (0, 204)), 20);
        k.Trim(Side((50, 130), (88, 192), (82, 204), (62, 200)));
        k.Fuselage(Sym((0, 12), (10, 50), (16, 120), (18, 178), (12, 204)));
        k.Canopy(Sym((0, 58), (8, 80), (8, 100), (0, 108)));
        k.Stripe(Side((20, 90), (26, 92), (74, 184), (68, 186)));
        k.PanelLineMirrored(18, 150, 70, 188);
        k.PanelLineMirrored(30, 196, 30, 170);
        k.Engine(Cx - 22, 202, 14); k.Engine(Cx + 22, 202, 14);
        k.Light(Cx + 84, 196); k.Light(Cx - 84, 196);
        k.Light(Cx, 30, 2.5f);
        k.Finish();
    }

    static void TwinBoom(ShipKit k)
    {
        k.Wing(Sym((0, 104), (84, 112), (86, 134), (0, 140)));
        k.Wing(Sym((0, 192), (56, 192), (56, 204), (0, 204)));
        // Both booms are one path, so the gradient spans the pair and the right boom comes out
        // darker. The kit's bright spine runs near the axis and is clipped away here, since the
        // booms lie 40 to 54 px out.
        k.Fuselage(Side((44, 70), (50, 74), (54, 110), (54, 196), (50, 214), (44, 214), (40, 196), (40, 110)));
        k.Fuselage(Sym((0, 30), (12, 48), (18, 90), (18, 150), (10, 172)));
        k.Trim(Side((40, 150), (54, 150), (54, 162), (40, 162)));
        k.Canopy(Oval(Cx, 66, 16, 36));
        k.Stripe(Side((58, 118), (84, 120), (84, 124), (58, 122)));
        k.Engine(Cx + 47, 214, 13); k.Engine(Cx - 47, 214, 13);
        // The short flame ends near y 186, just above the tailplane that starts at y 192. The
        // outer engines sit at 47, the middle of each boom.
        k.Engine(Cx, 170, 14, 0.6f);
        k.Light(Cx + 86, 124); k.Light(Cx - 86, 124);
        k.Light(Cx + 47, 76, 2.5f); k.Light(Cx - 47, 76, 2.5f);
        k.Finish();
    }

    static void SaucerWing(ShipKit k)
    {
        k.Wing(Oval(Cx, 136, 164, 132), 10);
        k.Fuselage(Side((10, 26), (20, 30), (24, 80), (16, 80)));
        k.Fuselage(Sym((0, 54), (22, 70), (28, 120), (22, 170), (0, 184)));
        k.Trim(Side((44, 88), (60, 96), (40, 116), (30, 108)));
        k.Canopy(Oval(Cx, 112, 26, 40));
        // Stripe fills its path, so the inner oval has to be cut out to leave a band 3 px wide; a
        // plain oval would cover the whole disc.
        using (var ring = Oval(Cx, 136, 140, 110)) k.Stripe(RingPath(ring, Oval(Cx, 136, 134, 104)));
        k.PanelLineMirrored(30, 150, 70, 170);
        k.Engine(Cx + 30, 196, 14); k.Engine(Cx - 30, 196, 14);
        k.Light(Cx + 15, 30, 3); k.Light(Cx - 15, 30, 3);
        // 82 is half the saucer's width of 164, which puts these lights on its widest points.
        k.Light(Cx + 82, 136); k.Light(Cx - 82, 136);
        k.Finish();
    }

    static void ForwardSwept(ShipKit k)
    {
        // The tip at y 106 lies ahead of the root at y 150, which gives the forward sweep.
        k.Wing(Sym((0, 150), (66, 110), (80, 106), (82, 116), (0, 184)));
        k.Wing(Sym((0, 60), (24, 70), (26, 78), (0, 80)));
        k.Wing(Sym((0, 180), (30, 200), (30, 208), (0, 204)));
        k.Trim(Side((62, 112), (80, 106), (82, 116), (68, 124)));
        k.Fuselage(Sym((0, 10), (8, 34), (14, 70), (16, 140), (14, 190), (9, 204)));
        k.Canopy(Oval(Cx, 58, 13, 34));
        k.Stripe(Side((18, 150), (62, 118), (64, 122), (18, 156)));
        k.PanelLineMirrored(16, 168, 50, 140);
        k.Engine(Cx, 204, 17);
        k.Light(Cx + 80, 111); k.Light(Cx - 80, 111);
        k.Finish();
    }

    static void QuadPod(ShipKit k)
    {
        k.Wing(Sym((0, 112), (66, 118), (66, 150), (0, 160)));
        k.Fuselage(Side((62, 84), (70, 88), (74, 110), (74, 186), (70, 200), (62, 200), (58, 186), (58, 110)));
        k.Fuselage(Side((26, 130), (34, 132), (36, 190), (32, 204), (26, 204), (22, 190)));
        k.Fuselage(Sym((0, 18), (10, 40), (16, 90), (17, 160), (12, 186)));
        k.Trim(Side((58, 120), (74, 120), (74, 130), (58, 130)));
        k.Canopy(Oval(Cx, 70, 14, 38));
        k.Stripe(Side((18, 126), (56, 128), (56, 132), (18, 132)));
        // Each engine is centred on its pod: 66 is midway between 58 and 74, and 29 between 22 and
        // 36. Moving a pod means moving its engines and lights too.
        k.Engine(Cx + 66, 202, 13); k.Engine(Cx - 66, 202, 13);
        k.Engine(Cx + 29, 205, 11, 0.8f); k.Engine(Cx - 29, 205, 11, 0.8f);
        k.Light(Cx + 66, 90, 3); k.Light(Cx - 66, 90, 3);
        k.Finish();
    }

    static void Crescent(ShipKit k)
    {
        // The points walk the outline from the nose side to the tail side, not in order of y:
        // after the tip at (88, 190) they turn back inward and zigzag to cut the scalloped
        // trailing edge.
        k.Wing(Sym((0, 88), (40, 100), (72, 124), (90, 160), (88, 190), (76, 168), (56, 158), (44, 176), (30, 160), (0, 174)), 10);
        k.Trim(Side((72, 124), (90, 160), (88, 190), (80, 164)));
        k.Fuselage(Sym((0, 14), (9, 36), (14, 80), (18, 150), (14, 186), (8, 196)));
        k.Canopy(Sym((0, 44), (7, 58), (7, 80), (0, 90)));
        k.Stripe(Side((20, 104), (42, 110), (70, 132), (66, 136), (40, 116), (20, 110)));
        k.PanelLineMirrored(16, 150, 44, 172);
        k.PanelLineMirrored(40, 108, 56, 156);
        k.Engine(Cx, 196, 16);
        k.Light(Cx + 88, 184); k.Light(Cx - 88, 184);
        k.Finish();
    }

    static void Trident(ShipKit k)
    {
        k.Wing(Sym((0, 120), (70, 140), (76, 176), (56, 190), (0, 186)));
        // The outer prongs reach back to y 160, past the wing's front edge, so all three prongs
        // join into one outline in Finish.
        k.Fuselage(Side((30, 40), (36, 46), (40, 130), (34, 160), (24, 160), (24, 46)));
        k.Fuselage(Sym((0, 6), (9, 30), (14, 90), (20, 170), (16, 200)));
        k.Trim(Side((56, 150), (74, 160), (76, 176), (56, 176)));
        k.Canopy(Oval(Cx, 88, 14, 38));
        k.Stripe(Side((26, 60), (30, 60), (32, 120), (28, 120)));
        k.Stripe(Side((20, 150), (64, 160), (64, 164), (20, 156)));
        k.PanelLineMirrored(40, 150, 56, 186);
        k.Engine(Cx + 40, 190, 20); k.Engine(Cx - 40, 190, 20);
        k.Engine(Cx, 202, 14, 0.8f);
        k.Light(Cx + 30, 44, 3); k.Light(Cx - 30, 44, 3);
        k.Light(Cx + 74, 170); k.Light(Cx - 74, 170);
        k.Finish();
    }

    /// <summary>
    /// Takes ownership of inner and disposes it; outer stays with the caller. If the path operation
    /// fails, a copy of outer is returned, so the result remains usable after the caller disposes
    /// its own.
    /// </summary>
    static SkiaSharp.SKPath RingPath(SkiaSharp.SKPath outer, SkiaSharp.SKPath inner)
    {
        using (inner) return outer.Op(inner, SkiaSharp.SKPathOp.Difference) ?? new SkiaSharp.SKPath(outer);
    }
}
