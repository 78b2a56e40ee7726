/*
 * Rewrites the points of the LineRenderer on its own object each frame; Start looks the line up,
 * and Update does nothing without one.
 */
using System.Numerics;

namespace Starvane.Demo;

/// <summary>A line that waves like a signal trace.</summary>
public sealed class DemoWave : Behaviour
{
    public float Amplitude { get; set; } = 0.2f;
    public float Frequency { get; set; } = 2f;
    public float Phase { get; set; }
    public float Y { get; set; }

    LineRenderer? _line;

    protected override void Start() => _line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (_line is null) return;
        int n = _line.PositionCount;
        float t = Time.GameTime * 1.5f + Phase;
        for (int i = 0; i < n; i++)
        {
            // Spreads the points evenly from -2.5 to 2.5, which needs at least two; 40 points lie
            // 5 / 39 = 0.128 apart.
            float x = -2.5f + 5f * i / (n - 1);
            // The second, slower sine swells and flips the wave, which stays within Amplitude of
            // Y.
            _line.SetPosition(i, new Vector3(x, Y + MathF.Sin(x * Frequency + t) * Amplitude * MathF.Sin(t * 0.5f + i * 0.1f), 0));
        }
        // Scroll the beam texture along the trace.
        _line.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(-Time.GameTime * 0.8f, 0));
    }
}
