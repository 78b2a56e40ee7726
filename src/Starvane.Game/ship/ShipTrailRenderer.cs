using System.Numerics;
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>
/// The fading trail behind the ship: points drift with a velocity and fall off after their lifetime.
/// The line is drawn through the points smoothed: a drag moves the ship in steps of whole frames,
/// and drawn as they are the points make a staircase.
/// </summary>
public sealed class ShipTrailRenderer : Behaviour
{
    const int Capacity = 512;

    public float lifetime = 5.0f;
    public float minimumVertexDistance = 0.1f;
    public Vector3 velocity;
    LineRenderer? line;
    readonly List<Vector3> points = new(Capacity);
    readonly Queue<float> spawnTimes = new(Capacity);
    Vector3[] _buffer = new Vector3[Capacity];

    public int PointCount => points.Count;
    public Vector3 GetPoint(int index) => points[index];

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        if (line is not null) line.UseWorldSpace = true;
        points.Clear();
        points.Add(Transform.Position);
        Show();
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        while (spawnTimes.Count > 0 && now > spawnTimes.Peek() + lifetime) RemovePoint();

        var drift = velocity * Time.DeltaTime;
        for (int i = 1; i < points.Count; i++) points[i] -= drift;

        var position = Transform.Position;
        // The distance is taken to points[1], the last dropped point, since points[0] is only the
        // moving head. The count test comes first because points[1] may not exist yet.
        if (points.Count < 2 || Vector3.Distance(position, points[1]) > minimumVertexDistance) AddPoint(position);
        points[0] = position;
        Show();
    }

    public void AddPoint(Vector3 position)
    {
        points.Insert(1, position);
        spawnTimes.Enqueue(Time.GameTime);
    }

    public void RemovePoint()
    {
        spawnTimes.Dequeue();
        // New points go in at index 1, so the last one is the oldest and belongs to the time just
        // dequeued.
        points.RemoveAt(points.Count - 1);
    }

    const int SmoothingPasses = 3;

    // Each inner point moves to a quarter of each neighbour plus half itself; the ends stay (the
    // trail still starts at the ship).
    static void Smooth(Span<Vector3> p)
    {
        if (p.Length < 3) return;
        var before = p[0];
        for (int i = 1; i < p.Length - 1; i++)
        {
            var here = p[i];
            p[i] = before * 0.25f + here * 0.5f + p[i + 1] * 0.25f;
            before = here;
        }
    }

    void Show()
    {
        if (line is null) return;
        int n = points.Count;
        if (_buffer.Length < n) _buffer = new Vector3[n * 2];
        points.CopyTo(_buffer);
        for (int pass = 0; pass < SmoothingPasses; pass++) Smooth(_buffer.AsSpan(0, n));
        line.PositionCount = n;
        line.SetPositions(_buffer.AsSpan(0, n));
    }
}
