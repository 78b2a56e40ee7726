/*
 * Checks that the picture and sound paths listed here exist under the content folder's Resources
 * and appear in the content manifest, then inspects the ship pictures pixel by pixel. Two data
 * methods spell the paths out with the same numbering patterns, and xUnit runs the matching theory
 * once per entry, so a missing asset is reported by its own path. Paths carry no extension: the
 * tests add .png or .wav for the file on disk and compare the bare path with the manifest.
 */
using Starvane.Engine;

namespace Starvane.Game.Tests.Content;

/// <summary>The resource paths the game code builds (ships, reward ships, rank badges, clips) all exist.</summary>
public sealed class GameResourcePathsTests
{
    static readonly string Resources = Path.Combine(Paths.FindContentFolder(), "Resources");

    /// <summary>
    /// Yields 54 paths: nine ships with four pictures each (36), plus six ranks, 0 to 5, with three
    /// layers each (18).
    /// </summary>
    public static TheoryData<string> NamedPictures()
    {
        var data = new TheoryData<string>();
        for (var n = 1; n <= 9; n++)
        {
            data.Add($"[0]Starvane/[4]Ships/space_ship_{n}");
            data.Add($"[0]Starvane/[4]Ships/space_ship_{n}_1");
            data.Add($"ships/plane_{n}/plane_1");
            data.Add($"ships/plane_{n}/plane_1_1");
        }
        for (var rank = 0; rank <= 5; rank++)
            for (var layer = 1; layer <= 3; layer++)
                data.Add($"[0]Starvane/[1]Ranks/velmora_{rank}_{layer}");
        return data;
    }

    /// <summary>
    /// Yields 21 names: eight fixed ones, seven level clips and six spoken ones. The spoken series
    /// starts at 2, so there is no speak1 to look for.
    /// </summary>
    public static TheoryData<string> NamedSounds()
    {
        var data = new TheoryData<string>
        {
            "clickSound", "reincarnationSound", "crashSound", "messageFillSound", "shipChoosingSound", "pillCollectSound",
            "mainMenuClip", "speakAllEnginesRunning",
        };
        for (var i = 1; i <= 7; i++) data.Add($"clipLevel{i}");
        for (var i = 2; i <= 7; i++) data.Add($"speak{i}");
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedPictures))]
    public void Named_picture_is_shipped_and_listed(string path)
    {
        Assert.True(File.Exists(Path.Combine(Resources, path + ".png")), path);
        Assert.Contains(ContentManifestTests.ReadManifest(), e => e.Path == path && e.Kind == "picture");
    }

    [Theory]
    [MemberData(nameof(NamedSounds))]
    public void Named_sound_is_shipped_and_listed(string name)
    {
        var path = "Sounds/" + name;
        Assert.True(File.Exists(Path.Combine(Resources, path + ".wav")), path);
        Assert.Contains(ContentManifestTests.ReadManifest(), e => e.Path == path && e.Kind == "sound");
    }

    [Theory]
    [InlineData("[0]Starvane/[4]Ships/space_ship_")]
    [InlineData("ships/plane_")]
    public void Ship_body_has_clean_alpha_and_matches_its_details(string prefix)
    {
        for (var n = 1; n <= 9; n++)
        {
            // The two ship families name their body differently: for n = 3 the prefixes give
            // ships/plane_3/plane_1 and space_ship_3. The details picture is the body name plus _1
            // in both.
            var body = prefix.StartsWith("ships/") ? $"{prefix}{n}/plane_1" : $"{prefix}{n}";
            var b = Texture2D.FromFile(Path.Combine(Resources, body + ".png"), body);
            var d = Texture2D.FromFile(Path.Combine(Resources, body + "_1.png"), body + "_1");
            Assert.Equal((b.Width, b.Height), (d.Width, d.Height));
            // A collider is traced from the body's opaque pixels: any partly transparent pixel must sit on the hull's edge.
            for (var y = 0; y < b.Height; y++)
                for (var x = 0; x < b.Width; x++)
                {
                    var a = b.GetAlpha(x, y);
                    if (a is > 0 and < 255)
                        Assert.True(NearOpaque(b, x, y, 2), $"{body}: haze at ({x}, {y}), alpha {a}");
                }
        }
    }

    /// <summary>
    /// Scans a square around the pixel, clipped to the picture; radius 2 gives up to 25 pixels. The
    /// pixel itself is included, so an alpha above 200 passes on its own, while one of 40 needs a
    /// stronger pixel at most two steps away in x and y.
    /// </summary>
    static bool NearOpaque(Texture2D t, int x, int y, int radius)
    {
        for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < t.Width && ny < t.Height && t.GetAlpha(nx, ny) > 200) return true;
            }
        return false;
    }
}
