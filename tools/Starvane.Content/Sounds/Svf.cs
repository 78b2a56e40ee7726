/*
 * Splits a signal into low, band and high outputs one sample at a time, carrying two state values
 * between calls, so each stream needs its own instance.
 */
namespace Starvane.Content.Sounds;

/// <summary>A state-variable filter (trapezoidal form) whose cutoff may change every sample.</summary>
sealed class Svf
{
    float _ic1, _ic2;
    /// <summary>
    /// Negative start values make the first call with a positive cutoff compute the coefficients.
    /// </summary>
    float _cutoff = -1, _q = -1, _a1, _a2, _a3, _k;

    public float Low, Band, High;

    public float LastCutoff => _cutoff < 0 ? 1000 : _cutoff;

    public float Process(float input, float cutoffHz, float q = 0.707f)
    {
        if (cutoffHz != _cutoff || q != _q)
        {
            _cutoff = cutoffHz;
            _q = q;
            // The clamp keeps the tangent's argument within 0.45π, short of its pole at π/2.
            var g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10, Dsp.Rate * 0.45f) / Dsp.Rate);
            _k = 1 / q;
            _a1 = 1 / (1 + g * (g + _k));
            _a2 = g * _a1;
            _a3 = g * _a2;
        }
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
        return Low;
    }
}
