namespace Starvane.Engine.Raylib;

/// <summary>
/// The frame copied out with a backdrop laid behind it: the frame's alpha is the share of each pixel
/// its drawing covered, and the rest shows the backdrop's picture (in place of the clear colour
/// that was there) before the bloom is added.
/// </summary>
internal static class BackdropShader
{
    // rowU and rowV turn the frame's texture coordinate (and 1) into the picture's; the picture's
    // wrap mirrors every other column and repeats the rows.
    public const string Source = """
        uniform sampler2D texture0;
        uniform sampler2D bloom;
        uniform sampler2D backdrop;
        uniform float intensity;
        uniform vec3 rowU;
        uniform vec3 rowV;
        uniform vec3 tint;
        uniform vec3 clearColor;
        void main() {
            vec4 frame = TEX(texture0, fragTexCoord);
            vec3 at = vec3(fragTexCoord, 1.0);
            vec3 picture = TEX(backdrop, vec2(dot(rowU, at), dot(rowV, at))).rgb * tint;
            vec3 c = frame.rgb + (1.0 - frame.a) * (picture - clearColor) + TEX(bloom, fragTexCoord).rgb * intensity;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    // The same where the bloom adds nothing.
    public const string Plain = """
        uniform sampler2D texture0;
        uniform sampler2D backdrop;
        uniform vec3 rowU;
        uniform vec3 rowV;
        uniform vec3 tint;
        uniform vec3 clearColor;
        void main() {
            vec4 frame = TEX(texture0, fragTexCoord);
            vec3 at = vec3(fragTexCoord, 1.0);
            vec3 picture = TEX(backdrop, vec2(dot(rowU, at), dot(rowV, at))).rgb * tint;
            vec3 c = frame.rgb + (1.0 - frame.a) * (picture - clearColor);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
