using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Fragment shaders are written once in GLSL 330 style; the GLSL 100 fallback (GL 2.1, GLES 2) is
/// made from it by swapping the few words that differ. Raylib's default vertex shader feeds them.
/// </summary>
internal static class ShaderSource
{
    public static bool UsesGlsl330 => Rlgl.GetVersion() is GlVersion.OpenGl33 or GlVersion.OpenGl43;

    const string Header330 = "#version 330\nin vec2 fragTexCoord;\nin vec4 fragColor;\nout vec4 finalColor;\n#define TEX texture\n";
    const string Header100 = "#version 100\nprecision mediump float;\nvarying vec2 fragTexCoord;\nvarying vec4 fragColor;\n#define TEX texture2D\n#define finalColor gl_FragColor\n";

    public static string Fragment(string body, bool glsl330) => (glsl330 ? Header330 : Header100) + body;

    /// <summary>Compiles a fragment shader; on failure logs one line and returns false.</summary>
    public static bool TryLoad(string name, string body, LogRecord log, out RlShader shader)
    {
        bool modern = UsesGlsl330;
        shader = RL.LoadShaderFromMemory(null, Fragment(body, modern));
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault() && RL.IsShaderValid(shader)) return true;
        if (shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault()) RL.UnloadShader(shader);
        shader = default;
        log.Write(LogLevel.Error, $"Shader '{name}' did not compile (GLSL {(modern ? "330" : "100")}), drawing without it");
        return false;
    }
}
