using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>Textured quads into Raylib's batch: consecutive quads with the same texture go in one draw call.</summary>
internal static class Quads
{
    public const int RlQuads = 0x0007;   // rlgl's RL_QUADS, not exposed by the binding

    public static void Draw(uint textureId, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RlColor color, RectangleF uv) =>
        Draw(textureId, tl, bl, br, tr,
            new Vector2(uv.Left, uv.Top), new Vector2(uv.Left, uv.Bottom), new Vector2(uv.Right, uv.Bottom), new Vector2(uv.Right, uv.Top),
            color, color);

    /// <summary>A quad with its own texture coordinates per corner; the first two corners take colour a, the last two b.</summary>
    public static void Draw(uint textureId, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor a, RlColor b)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(a.R, a.G, a.B, a.A);
        Rlgl.TexCoord2f(t0.X, t0.Y);
        Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y);
        Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
        Rlgl.TexCoord2f(t2.X, t2.Y);
        Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y);
        Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
