using System.Text;

namespace Starvane.Engine.Raylib;

/// <summary>
/// The frame copied out with a backdrop laid behind it: the frame's alpha is the share of each pixel
/// its drawing covered, and the rest shows the backdrop's pictures, each over those beneath (in place
/// of the clear colour that was there), before the bloom is added.
/// </summary>
internal static class BackdropShader
{
    /// <summary>The most pictures one copy lays: with the frame and the bloom, the texture units a batch binds.</summary>
    public const int MaxLayers = 3;

    /// <summary>
    /// The shader laying that many pictures, adding the bloom or not. Picture i is read at
    /// (rowU{i} · (u, v, 1), rowV{i} · (u, v, 1)) of the frame's coordinate (u, v), through its wrap
    /// (every other column mirrored, the rows repeated), and coloured by tint{i}.
    /// </summary>
    public static string Source(int layers, bool bloom)
    {
        var text = new StringBuilder();
        text.Append("uniform sampler2D texture0;\nuniform vec3 clearColor;\n");
        if (bloom) text.Append("uniform sampler2D bloom;\nuniform float intensity;\n");
        for (int i = 0; i < layers; i++)
            text.Append($"uniform sampler2D backdrop{i};\nuniform vec3 rowU{i};\nuniform vec3 rowV{i};\nuniform vec4 tint{i};\n");
        text.Append("void main() {\n    vec4 frame = TEX(texture0, fragTexCoord);\n    vec3 at = vec3(fragTexCoord, 1.0);\n    vec3 under = clearColor;\n    vec4 p;\n");
        for (int i = 0; i < layers; i++)
            text.Append($"    p = TEX(backdrop{i}, vec2(dot(rowU{i}, at), dot(rowV{i}, at))) * tint{i};\n    under = mix(under, p.rgb, p.a);\n");
        text.Append("    vec3 c = frame.rgb + (1.0 - frame.a) * (under - clearColor)");
        if (bloom) text.Append(" + TEX(bloom, fragTexCoord).rgb * intensity");
        text.Append(";\n    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);\n}\n");
        return text.ToString();
    }
}
