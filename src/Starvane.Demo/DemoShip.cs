using System.Numerics;

namespace Starvane.Demo;

/// <summary>Weaves the demo ship left and right as a player's finger would, and leaves a trail.</summary>
public sealed class DemoShip : Behaviour
{
    const int TrailPoints = 24;
    readonly Vector3[] _trail = new Vector3[TrailPoints];
    float _t;

    public LineRenderer? Trail { get; set; }
    public float Reach { get; set; } = 1.6f;

    protected override void Start()
    {
        for (int i = 0; i < TrailPoints; i++) _trail[i] = Transform.Position;
        if (Trail is not null) Trail.PositionCount = TrailPoints;
    }

    protected override void Update()
    {
        _t += Time.DeltaTime;
        float x = MathF.Sin(_t * 0.9f) * Reach;
        Transform.LocalPosition = new Vector3(x, -3f + MathF.Sin(_t * 1.7f) * 0.08f, 0);
        Transform.LocalRotation = -MathF.Cos(_t * 0.9f) * 12f;

        // The trail streams down behind the ship as the track would carry it.
        for (int i = TrailPoints - 1; i > 0; i--) _trail[i] = _trail[i - 1] + new Vector3(0, -2.2f * Time.DeltaTime, 0);
        _trail[0] = Transform.Position + new Vector3(0, -0.42f, 0);
        Trail?.SetPositions(_trail);
    }
}
