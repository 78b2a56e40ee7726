/*
 * Turns the scene's sorted renderer list into textured quads on the drawing context's surface.
 * Draw first stores the camera's view matrix and pixel scale in fields, then walks the list and
 * hands each renderer to the sprite, line or particle method, which read those fields, so these
 * methods depend on Draw having set them. Blending and clipping go through the shared context,
 * while culling is switched directly and restored at the end. Sprites with an active glow are
 * drawn between the glow pass's Begin and End.
 */
using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Draws the world's renderers in the scene's drawing order through the main camera: sprites (with
/// their glow outline), lines as strips of quads, particles as additive sprites.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    readonly DrawContext _context;
    readonly GlowPass _glow;
    readonly Texture2D _softDot = SoftDot.Make(64);
    Vector3[] _linePoints = new Vector3[64];   // a line's points in world space, this frame
    Matrix3x2 _view;   // world to surface pixels, y down
    /// <summary>
    /// Scales line widths and particle sizes, which are lengths and so do not go through _view.
    /// </summary>
    float _pixelsPerUnit;

    public WorldPainter(DrawContext context, LogRecord log)
    {
        _context = context;
        _glow = new GlowPass(log);
    }

    public void Draw(Scene scene, Camera camera)
    {
        // The flip below gives y' = Height - y: on a surface 960 high, y 900 becomes 60.
        var toScreen = camera.WorldToScreenMatrix();
        // Engine screen y runs up; the surface's runs down.
        _view = toScreen * new Matrix3x2(1, 0, 0, -1, 0, _context.Height);
        _pixelsPerUnit = camera.PixelsPerUnit;

        scene.Rendering.Sort();
        var list = scene.Rendering.Sorted;
        // Mirrored sprites and lines turning either way wind their quads both ways: draw both faces.
        Rlgl.DrawRenderBatchActive();
        // Batched quads are drawn with the state in force when the batch is flushed, so the flush
        // has to come before this change.
        Rlgl.DisableBackfaceCulling();
        bool clipping = false;
        for (int i = 0; i < list.Length; i++)
        {
            // Tested before the type switch and never reset during the walk: the first renderer at
            // or past ClipFromOrder starts the clip, and the rest of the list stays inside it.
            if (!clipping && camera.ClipHalfWidth > 0f && list[i].SortingOrder >= camera.ClipFromOrder)
            {
                clipping = true;
                BeginClip(camera.ClipHalfWidth);
            }
            switch (list[i])
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleSystem p: DrawParticles(p); break;
            }
        }
        // Leaves normal blending behind, then flushes while the clip and the culling state still
        // apply to the quads waiting in the batch.
        _context.SetAdditive(false);
        Rlgl.DrawRenderBatchActive();
        if (clipping) _context.EndClip();
        Rlgl.EnableBackfaceCulling();
    }

    // The strip of the surface within halfWidth world units of x = 0, the camera's tilt aside.
    void BeginClip(float halfWidth)
    {
        float left = ToSurface(new Vector3(-halfWidth, 0f, 0f)).X, right = ToSurface(new Vector3(halfWidth, 0f, 0f)).X;
        if (left > right) (left, right) = (right, left);
        // Rounds outward to whole pixels and stays on the surface: 10.4 to 529.6 becomes 10 to
        // 530. A strip wholly off the surface gets width 0 below, not a negative one.
        left = MathF.Max(0f, MathF.Floor(left));
        right = MathF.Min(_context.Width, MathF.Ceiling(right));
        Rlgl.DrawRenderBatchActive();
        _context.BeginClip(new RectangleF(left, 0f, MathF.Max(0f, right - left), _context.Height));
    }


    Vector2 ToSurface(Matrix4x4 world, float x, float y) =>
        Vector2.Transform(new Vector2(x * world.M11 + y * world.M21 + world.M41, x * world.M12 + y * world.M22 + world.M42), _view);

    Vector2 ToSurface(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), _view);

    void DrawSprite(SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite is null) return;
        var color = r.DrawColor;
        var glow = r.Glow;
        bool outline = glow is not null && glow.IsActiveAndEnabled && glow.OutlineWidth > 0 && _glow.Available;
        // A fully transparent sprite is still drawn when it has an outline to show.
        if (color.a <= 0 && !outline) return;
        _context.SetAdditive(false);

        float ppu = sprite.PixelsPerUnit;
        // Corners in local units around the pivot: 100 pixels at 50 per unit with pivot 0.5 run
        // from -1 to 1.
        float w = sprite.PixelWidth / ppu, h = sprite.PixelHeight / ppu;
        float x0 = -sprite.Pivot.X * w, y0 = -sprite.Pivot.Y * h;
        float x1 = x0 + w, y1 = y0 + h;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (outline)
        {
            // Room around the picture for the outline to show.
            float pad = glow!.OutlineWidth;
            // The quad and its texture coordinates grow by the same number of picture pixels, so
            // the picture keeps its size. A pad of 4 on a 100 pixel wide sprite gives u from -0.04
            // to 1.04.
            float px = pad / ppu, pu = pad / sprite.PixelWidth, pv = pad / sprite.PixelHeight;
            x0 -= px; x1 += px; y0 -= px; y1 += px;
            u0 -= pu; u1 += pu; v0 -= pv; v1 += pv;
        }
        // Swapping texture coordinates mirrors the picture inside an unchanged quad, so a flip
        // does not move the sprite about its pivot.
        if (r.FlipX) (u0, u1) = (u1, u0);
        if (r.FlipY) (v0, v1) = (v1, v0);

        var m = r.Transform.LocalToWorld;
        var tl = ToSurface(m, x0, y1);
        var bl = ToSurface(m, x0, y0);
        var br = ToSurface(m, x1, y0);
        var tr = ToSurface(m, x1, y1);
        var uv = RectangleF.FromLTRB(u0, v0, u1, v1);

        if (!outline)
        {
            _context.DrawPicture(sprite.Texture, tl, bl, br, tr, color, uv);
            return;
        }
        _context.Recorder?.Glow(glow, sprite.PixelWidth, sprite.PixelHeight);
        _glow.Begin(glow!, sprite.PixelWidth, sprite.PixelHeight);
        _context.DrawQuad(sprite.Texture, tl, bl, br, tr, color, uv);
        _glow.End();
        _context.Recorder?.Glow(null, 0, 0);
    }

    void DrawLine(LineRenderer line)
    {
        int n = line.PositionCount;
        if (n < 2) return;
        _context.SetAdditive(false);
        var material = line.SharedMaterial;
        var texture = material?.MainTexture;
        // Without a texture, white lets the line's own colours through. Repeat is needed because
        // scale and offset can take the coordinates beyond 0..1.
        var gpu = texture is null ? _context.Textures.White : _context.Textures.Get(texture, repeat: true);
        var scale = material?.MainTextureScale ?? Vector2.One;
        var offset = material?.MainTextureOffset ?? Vector2.Zero;

        // Grows at least twofold and is shared by all lines, so entries from n onwards may be left
        // from an earlier line.
        if (_linePoints.Length < n) _linePoints = new Vector3[Math.Max(n, _linePoints.Length * 2)];
        var points = _linePoints;
        for (int i = 0; i < n; i++) points[i] = line.GetWorldPosition(i);

        float total = 0;
        for (int i = 1; i < n; i++) total += Vector3.Distance(points[i - 1], points[i]);
        // All points coincide; going on would divide by zero when computing t.
        if (total <= 0) return;

        var prev = ToSurface(points[0]);
        var cur = prev;
        var next = ToSurface(points[1]);
        float run = 0;
        Vector2 prevLeft = default, prevRight = default;
        RlColor prevColor = default;
        float prevU = 0;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) run += Vector3.Distance(points[i - 1], points[i]);
            float t = run / total;
            var normal = JoinNormal(prev, cur, next, out float miter);
            float half = line.WidthAt(t) * _pixelsPerUnit * 0.5f * miter;
            var left = cur + normal * half;
            var right = cur - normal * half;
            var color = DrawContext.ToRaylib(line.ColorAt(t));
            // The texture is spread over the whole length, so scale.X counts its repeats however
            // long the line is.
            float u = t * scale.X + offset.X;
            if (i > 0)
                _context.Quad(gpu.Id, prevLeft, prevRight, right, left,
                    new Vector2(prevU, offset.Y), new Vector2(prevU, offset.Y + scale.Y), new Vector2(u, offset.Y + scale.Y), new Vector2(u, offset.Y),
                    prevColor, color);
            prevLeft = left; prevRight = right; prevColor = color; prevU = u;

            prev = cur;
            cur = next;
            // After the last point the line is continued straight on, which gives the end the
            // normal of its final segment.
            if (i + 2 < n) next = ToSurface(points[i + 2]);
            else next = cur + (cur - prev);
        }
    }

    // Average of the two segment normals, lengthened so the strip keeps its width at the bend
    // (up to twice); a point where the line turns back on itself uses the incoming segment's normal.
    static Vector2 JoinNormal(Vector2 prev, Vector2 cur, Vector2 next, out float miter)
    {
        var d0 = cur - prev;
        var d1 = next - cur;
        // A zero-length segment borrows the other's direction; if both are zero, the zero normal
        // returned below collapses the strip to no width there.
        if (d0.LengthSquared() < 1e-8f) d0 = d1;
        if (d1.LengthSquared() < 1e-8f) d1 = d0;
        miter = 1;
        if (d0.LengthSquared() < 1e-8f) return Vector2.Zero;
        d0 = Vector2.Normalize(d0);
        d1 = Vector2.Normalize(d1);
        var n0 = new Vector2(-d0.Y, d0.X);
        var sum = d0 + d1;
        if (sum.LengthSquared() < 1e-4f) return n0;
        var tangent = Vector2.Normalize(sum);
        var n = new Vector2(-tangent.Y, tangent.X);
        // The cosine of half the turn: a right-angle bend gives 0.71 and a miter of 1.41, and from
        // a turn of 120 degrees on the miter stays at 2.
        float dot = Vector2.Dot(n, n0);
        miter = dot > 0.5f ? 1f / dot : 2f;
        return n;
    }

    void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        _context.SetAdditive(system.Additive);
        var texture = system.SharedMaterial?.MainTexture ?? _softDot;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = system.ColorOf(p);
            if (color.a <= 0) continue;
            var at = ToSurface(system.WorldPositionOf(p));
            float size = system.SizeOf(p) * _pixelsPerUnit;
            _context.DrawQuad(texture, at, new Vector2(size, size), p.Rotation, color);
        }
    }

    public void Dispose() => _glow.Dispose();
}
