using System.Numerics;

namespace Starvane.Engine;

/// <summary>The x–y part of a world matrix, inverted by hand: UI scales often have z = 0, which a 4×4 inverse refuses.</summary>
internal static class Affine2D
{
    public static bool TryInverse(in Matrix4x4 m, Vector2 world, out Vector2 local)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float dx = world.X - m.M41, dy = world.Y - m.M42;
        local = new Vector2((dx * m.M22 - dy * m.M21) / det, (dy * m.M11 - dx * m.M12) / det);
        return true;
    }

    public static Vector2 WorldToLocal(Transform? t, Vector2 world) =>
        t is not null && TryInverse(t.LocalToWorld, world, out var local) ? local : world;
}
