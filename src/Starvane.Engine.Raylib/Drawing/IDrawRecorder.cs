/*
 * DrawContext passes its quads, text and blend changes here in drawing order, so a quad takes the
 * blend state last reported.
 */
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>Receives what the backend draws, primitive by primitive.</summary>
internal interface IDrawRecorder
{
    /// <summary>
    /// Colour a belongs to p0 and p1, b to p2 and p3.
    /// </summary>
    void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor a, RlColor b);
    void Additive(bool on);
    void Blending(bool on);
    void Premultiplied(bool on);
    void Glow(SpriteGlow? glow, int textureWidth, int textureHeight);
    void Text(string text, Vector2 topLeft, float fontSize, RlColor color);
    void Backdrop(in BackdropLayout layout);
    void BloomColumns(float left, float right);
}
