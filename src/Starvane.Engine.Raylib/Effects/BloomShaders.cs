namespace Starvane.Engine.Raylib;

/// <summary>The three steps of bloom: keep what is bright, blur it one axis at a time, add it back.</summary>
internal static class BloomShaders
{
    public const string BrightPass = """
        uniform sampler2D texture0;
        uniform float threshold;
        void main() {
            vec3 c = TEX(texture0, fragTexCoord).rgb;
            float m = max(c.r, max(c.g, c.b));
            // A soft knee keeps the edge of the bright region from banding.
            float k = smoothstep(threshold, threshold + 0.2, m);
            finalColor = vec4(c * k, 1.0);
        }
        """;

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

    public const string Composite = """
        uniform sampler2D texture0;
        uniform float intensity;
        void main() {
            finalColor = vec4(TEX(texture0, fragTexCoord).rgb * intensity, 1.0);
        }
        """;
}
