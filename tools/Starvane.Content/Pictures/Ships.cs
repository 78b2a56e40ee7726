/*
 * Renders each design in ShipDesigns.All twice, once under the ship folder and once under the
 * reward path. WritePair makes a new ShipKit per pair, runs the design's method on it and then
 * writes the kit's two pictures.
 */
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>Ships 1 to 9 for the run and the hangar, and the same designs as the daily-reward pictures.</summary>
static class Ships
{
    public const string Folder = "[0]Starvane/[4]Ships";

    public static void Write(ContentWriter output)
    {
        for (var i = 0; i < ShipDesigns.All.Length; i++)
        {
            var n = i + 1;
            var (name, _, _) = ShipDesigns.All[i];
            WritePair(output, i, $"{Folder}/space_ship_{n}", $"ship {n} ({name})");
            WritePair(output, i, $"ships/plane_{n}/plane_1", $"reward picture of ship {n} ({name})");
        }
    }

    static void WritePair(ContentWriter output, int design, string path, string what)
    {
        var (_, palette, draw) = ShipDesigns.All[design];
        using var kit = new ShipKit(palette);
        // Must finish before the pictures are written, since the design's closing Finish call adds
        // the hull outline to Details.
        draw(kit);
        output.Picture(path, kit.Body, tinted: false, $"{what}: body in its own colours, clean alpha for the collision outline");
        output.Picture(path + "_1", kit.Details, tinted: true, $"{what}: details and lights, overlays the body exactly, tinted with the level colour");
    }
}
