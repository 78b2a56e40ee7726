/*
 * Builds repeatable gradient noise from a seed. The constructor fills a 256 by 256 table with unit
 * vectors; Sample blends the contributions of the four lattice corners round a point, and Fbm sums
 * Sample at rising frequencies. Corner wraps the lattice coordinates to the period, which is what
 * makes opposite edges meet. The tables don't change after construction.
 */
namespace Starvane.Content.Core;

/// <summary>Gradient noise on a lattice that repeats, so pictures made from it tile seamlessly.</summary>
sealed class Noise
{
    readonly float[] _gx, _gy;
    const int Size = 256;

    public Noise(ulong seed)
    {
        var rng = new Rng(seed);
        _gx = new float[Size * Size];
        _gy = new float[Size * Size];
        for (var i = 0; i < _gx.Length; i++)
        {
            var a = rng.Next() * MathF.Tau;
            _gx[i] = MathF.Cos(a);
            _gy[i] = MathF.Sin(a);
        }
    }

    /// <summary>Noise in about [-0.7, 0.7], periodic with periodX, periodY lattice cells.</summary>
    public float Sample(float x, float y, int periodX, int periodY)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float n00 = Corner(x0, y0, fx, fy, periodX, periodY);
        float n10 = Corner(x0 + 1, y0, fx - 1, fy, periodX, periodY);
        float n01 = Corner(x0, y0 + 1, fx, fy - 1, periodX, periodY);
        float n11 = Corner(x0 + 1, y0 + 1, fx - 1, fy - 1, periodX, periodY);
        float u = Fade(fx), v = Fade(fy);
        return Lerp(Lerp(n00, n10, u), Lerp(n01, n11, u), v);
    }

    /// <summary>Fractal sum of octaves, each doubling the frequency and keeping the picture periodic.</summary>
    public float Fbm(float x, float y, int periodX, int periodY, int octaves, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (var o = 0; o < octaves; o++)
        {
            sum += amp * Sample(x, y, periodX, periodY);
            norm += amp;
            amp *= gain;
            // Coordinates and periods double together, so each octave still wraps at the same
            // edge: x = 4 with period 4 becomes x = 8 with period 8.
            x *= 2; y *= 2; periodX *= 2; periodY *= 2;
        }
        // Dividing by the summed amplitudes, 1.75 for three octaves at gain 0.5, keeps the range
        // of a single sample. At least one octave is needed, or this is 0 / 0.
        return sum / norm;
    }

    float Corner(int ix, int iy, float dx, float dy, int px, int py)
    {
        // The remainder of a negative number is negative in C#, hence the second step: -1 with
        // period 4 becomes 3. Periods must be positive.
        ix = ((ix % px) + px) % px;
        iy = ((iy % py) + py) % py;
        var i = (iy % Size) * Size + (ix % Size);
        return _gx[i] * dx + _gy[i] * dy;
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a visible crease.
    /// </summary>
    static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
