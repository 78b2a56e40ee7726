/*
 * Holds the fragment shader that either outputs a shape pixel tinted as usual or searches around a
 * clear one and lays the glow under its faint colour. Coordinates outside 0..1 count as clear, so
 * a quad reaching past its picture has room for the outline.
 */
namespace Starvane.Engine.Raylib;

/// <summary>
/// The sprite outline: a pixel outside the shape (alpha at or below the threshold) glows when the
/// shape lies within the outline width, fading with distance; inside pixels draw as usual.
/// </summary>
internal static class GlowShader
{
    /// <summary>
    /// The search keeps the smallest hit of 1/3, 2/3 and 1 of the width; 2.0 means none. Strength g
    /// is then about 1, 0.7 or 0.4. Where brightness lifts a channel above 1, 0.35 of the excess
    /// goes to all three, pulling strong glows towards white. Dividing by outA returns straight
    /// alpha, and the early exit avoids dividing by zero.
    /// </summary>
    public const string Source = """
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 glowColor;
        uniform float brightness;
        uniform float outlineWidth;
        uniform float alphaThreshold;
        uniform vec2 texel;

        float alphaAt(vec2 uv) {
            if (uv.x < 0.0 || uv.y < 0.0 || uv.x > 1.0 || uv.y > 1.0) return 0.0;
            return TEX(texture0, uv).a;
        }

        void main() {
            vec2 uv = fragTexCoord;
            vec4 base = vec4(0.0);
            if (uv.x >= 0.0 && uv.y >= 0.0 && uv.x <= 1.0 && uv.y <= 1.0) base = TEX(texture0, uv) * fragColor * colDiffuse;
            if (alphaAt(uv) > alphaThreshold) { finalColor = base; return; }

            // Nearest shape pixel along eight directions, three distances each (software GL pays per sample).
            float nearest = 2.0;
            for (int i = 0; i < 8; i++) {
                float a = float(i) * 0.7853981634;
                vec2 d = vec2(cos(a), sin(a)) * texel * outlineWidth;
                for (int s = 1; s <= 3; s++) {
                    float f = float(s) / 3.0;
                    if (f < nearest && alphaAt(uv + d * f) > alphaThreshold) nearest = f;
                }
            }
            float g = nearest > 1.0 ? 0.0 : 1.0 - (nearest - 0.3333) / 0.6667 * 0.6;
            vec3 rgb = glowColor.rgb * brightness;
            float over = max(max(rgb.r, rgb.g), rgb.b) - 1.0;
            rgb = min(rgb + vec3(max(over, 0.0) * 0.35), vec3(1.0));
            float ga = glowColor.a * g * (1.0 - base.a);
            float outA = base.a + ga;
            if (outA <= 0.0) { finalColor = vec4(0.0); return; }
            finalColor = vec4((base.rgb * base.a + rgb * ga) / outA, outA);
        }
        """;
}
