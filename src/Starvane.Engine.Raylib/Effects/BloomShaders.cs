namespace Starvane.Engine.Raylib;

/// <summary>The three steps of bloom: keep what is bright, blur it one axis at a time, add it to the frame.</summary>
internal static class BloomShaders
{
    /// <summary>
    /// Keeps what is bright of a block of factor × factor pixels of the frame behind one bloom pixel:
    /// taps a texel apart from the block's corners, each a bilinear average of 2×2, reach all of it.
    /// </summary>
    public static string BrightPass(int factor)
    {
        int n = Math.Max(1, (factor + 1) / 2);
        var taps = new System.Text.StringBuilder();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                taps.Append($"    c += bright(fragTexCoord + vec2({2 * x - (n - 1)}.0, {2 * y - (n - 1)}.0) * texel);\n");
        string weight = (1.0 / (n * n)).ToString("0.0######", System.Globalization.CultureInfo.InvariantCulture);
        return $$"""
            uniform sampler2D texture0;
            uniform float threshold;
            uniform vec2 texel;
            vec3 bright(vec2 uv) {
                vec3 c = TEX(texture0, uv).rgb;
                float m = max(c.r, max(c.g, c.b));
                // A soft knee keeps the edge of the bright region from banding.
                return c * smoothstep(threshold, threshold + 0.2, m);
            }
            void main() {
                vec3 c = vec3(0.0);
            {{taps}}    finalColor = vec4(c * {{weight}}, 1.0);
            }
            """;
    }

    // Nine taps folded into five bilinear samples.
    public const string Blur = """
        uniform sampler2D texture0;
        uniform vec2 direction;
        void main() {
            vec3 c = TEX(texture0, fragTexCoord).rgb * 0.2270270270;
            vec2 o1 = direction * 1.3846153846;
            vec2 o2 = direction * 3.2307692308;
            c += TEX(texture0, fragTexCoord + o1).rgb * 0.3162162162;
            c += TEX(texture0, fragTexCoord - o1).rgb * 0.3162162162;
            c += TEX(texture0, fragTexCoord + o2).rgb * 0.0702702703;
            c += TEX(texture0, fragTexCoord - o2).rgb * 0.0702702703;
            finalColor = vec4(c, 1.0);
        }
        """;

    // The bloom is added as the frame is copied to the window, which saves a pass over the whole frame.
    public const string Composite = """
        uniform sampler2D texture0;
        uniform sampler2D bloom;
        uniform float intensity;
        void main() {
            vec3 c = TEX(texture0, fragTexCoord).rgb + TEX(bloom, fragTexCoord).rgb * intensity;
            finalColor = vec4(min(c, vec3(1.0)), 1.0);
        }
        """;
}
