/*
 * Keeps a five-point line strung between two transforms and shakes it at intervals. Start has to
 * run first, as it sizes the point buffer and gives the renderer the same count. Update then calls
 * CalculatePoints, which waits on a timer, lays out the points by repeated midpoints, scales and
 * shifts the texture, and has SetRandomness move the inner points before the renderer receives
 * them.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>A jagged electric line between two points, re-randomised at most twenty times a second.</summary>
public sealed class Electric : Behaviour
{
    LineRenderer? lRend;
    internal Transform? transformPointA;
    internal Transform? transformPointB;
    readonly int pointsCount = 5;
    readonly int half = 2;
    Vector3[] points = Array.Empty<Vector3>();
    readonly int pointIndexA = 0;
    readonly int pointIndexB = 1;
    readonly int pointIndexC = 2;
    readonly int pointIndexD = 3;
    readonly int pointIndexE = 4;
    float randomness;
    readonly string mainTexture = Material.MainTextureProperty;
    Vector2 mainTextureScale = Vector2.One;
    Vector2 mainTextureOffset = Vector2.One;
    float timer;
    readonly float timerTimeOut = 0.05f;

    public float Randomness => randomness;
    public Vector2 MainTextureScale => mainTextureScale;
    public Vector2 MainTextureOffset => mainTextureOffset;

    protected override void Start()
    {
        lRend = GetComponent<LineRenderer>();
        points = new Vector3[pointsCount];
        if (lRend is not null) lRend.PositionCount = pointsCount;
    }

    protected override void Update() => CalculatePoints();

    public void CalculatePoints()
    {
        timer += Time.DeltaTime;
        if (timer <= timerTimeOut) return;
        // Time beyond the limit is dropped, not carried over: with frames of 0.02 s a rebuild
        // comes on every third frame.
        timer = 0f;
        if (transformPointA is null || transformPointB is null) return;

        points[pointIndexA] = transformPointA.Position;
        points[pointIndexE] = transformPointB.Position;
        // The centre comes first because B and D are midpoints that read it: with A at x = 0 and E
        // at x = 8, C is 4, B is 2 and D is 6.
        points[pointIndexC] = GetCenter(points[pointIndexA], points[pointIndexE]);
        points[pointIndexB] = GetCenter(points[pointIndexA], points[pointIndexC]);
        points[pointIndexD] = GetCenter(points[pointIndexC], points[pointIndexE]);

        float distance = Vector3.Distance(transformPointA.Position, transformPointB.Position);
        mainTextureScale.X = distance / pointsCount;
        // This still uses the spread of the previous rebuild, which is 0 on the first one; the new
        // spread is set further down.
        mainTextureOffset.X = GameRandom.Range(-randomness, randomness);
        if (lRend is not null)
        {
            lRend.Material.SetTextureScale(mainTexture, mainTextureScale);
            lRend.Material.SetTextureOffset(mainTexture, mainTextureOffset);
        }
        // A distance of 10 gives a texture scale of 2 and a spread of 2 / (5 * 2) = 0.2 per axis,
        // so longer lines jitter more.
        randomness = mainTextureScale.X / (pointsCount * half);
        SetRandomness();
        lRend?.SetPositions(points);
    }

    public void SetRandomness()
    {
        for (int i = 0; i < points.Length; i++)
        {
            if (i == pointIndexA || i == pointIndexE) continue;
            points[i] += new Vector3(
                GameRandom.Range(-randomness, randomness),
                GameRandom.Range(-randomness, randomness),
                GameRandom.Range(-randomness, randomness));
        }
    }

    public Vector3 GetCenter(Vector3 a, Vector3 b) => (a + b) / half;

    public ReadOnlySpan<Vector3> Points => points;
}
