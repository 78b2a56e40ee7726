using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>Textured quads into Raylib's batch: consecutive quads with the same texture go in one draw call.</summary>
internal static class Quads
{
    public const int RlQuads = 0x0007;   // rlgl's RL_QUADS, not exposed by the binding

    public static void Draw(uint textureId, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RlColor color, RectangleF uv)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(RlQuads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.Left, uv.Top);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.Left, uv.Bottom);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Top);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
