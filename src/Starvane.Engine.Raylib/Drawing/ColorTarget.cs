using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// A render texture with a colour buffer only. Nothing here draws with depth, and the clear at the
/// start of every frame would clear a depth buffer too, which software GL pays for in full.
/// </summary>
internal static class ColorTarget
{
    public static unsafe RlRenderTexture Load(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return RL.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(fbo);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(texture);
            return RL.LoadRenderTexture(width, height);
        }
        return new RlRenderTexture
        {
            Id = fbo,
            Texture = new RlTexture { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
