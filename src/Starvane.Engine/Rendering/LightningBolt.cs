using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// A jagged, branching bolt between two points, regenerated into the object's line renderer every
/// <see cref="Duration"/> seconds (in LateUpdate, frame step 8). In manual mode it stops regenerating
/// and the last bolt fades out within one cycle; <see cref="Trigger"/> then fires a single flash.
/// Branches are drawn as spurs that go out and come back along themselves, so one line holds them.
/// </summary>
public sealed class LightningBolt : Behaviour
{
    const int MaxGenerations = 8;
    const int SpurPoints = 4;
    const int MaxBranches = 4;

    readonly SeededRandom _random = new(0x51A7u);
    bool _seededByHand;
    readonly Vector3[] _main = new Vector3[(1 << MaxGenerations) + 1];
    readonly Vector3[] _spur = new Vector3[SpurPoints];
    readonly Vector3[] _out = new Vector3[(1 << MaxGenerations) + 1 + MaxBranches * SpurPoints * 2];
    float _timer;
    float _fadeFrom;
    bool _manual;
    bool _fading;
    bool _needsBolt = true;

    /// <summary>The bolt starts at this object's position when set, else at <see cref="StartPosition"/>.</summary>
    public Transform? StartObject { get; set; }
    public Transform? EndObject { get; set; }
    public Vector3 StartPosition { get; set; }
    public Vector3 EndPosition { get; set; } = new(0, 1, 0);

    /// <summary>Halvings of the straight line: the bolt has 2^generations segments (1..8).</summary>
    public int Generations { get; set; } = 5;

    /// <summary>Sideways jitter of each midpoint as a fraction of its segment's length.</summary>
    public float ChaosFactor { get; set; } = 0.18f;

    /// <summary>Seconds between new bolts.</summary>
    public float Duration { get; set; } = 0.07f;

    /// <summary>Chance of a spur at each candidate point; up to four per bolt.</summary>
    public float BranchChance { get; set; } = 0.35f;

    public Color Color { get; set; } = new(0.78f, 0.88f, 1f, 1f);

    /// <summary>The line it draws into; the one on the same object unless set.</summary>
    public LineRenderer? Line { get; set; }

    /// <summary>Brightness of the bolt now, 0 once faded out.</summary>
    public float Intensity { get; private set; }

    /// <summary>Bolts drawn so far.</summary>
    public int BoltCount { get; private set; }

    public bool ManualMode
    {
        get => _manual;
        set
        {
            if (_manual == value) return;
            _manual = value;
            if (value) BeginFade();
            else _needsBolt = true;
        }
    }

    public void SetSeed(uint seed)
    {
        _seededByHand = true;
        _random.Reseed(seed);
    }

    internal override void OnAttached()
    {
        if (!_seededByHand) _random.Reseed(Scene.Random.NextSeed());
    }

    /// <summary>One bolt that fades out over one cycle (manual mode).</summary>
    public void Trigger()
    {
        Generate();
        BeginFade();
    }

    protected override void Awake()
    {
        Line ??= GetComponent<LineRenderer>();
    }

    protected override void LateUpdate() => Advance(Time.DeltaTime);

    /// <summary>Moves the bolt's cycle on by dt seconds.</summary>
    public void Advance(float dt)
    {
        float cycle = MathF.Max(Duration, 1e-3f);
        if (!_manual)
        {
            _timer += dt;
            if (_needsBolt || _timer >= cycle)
            {
                _needsBolt = false;
                _timer = _timer >= cycle ? _timer % cycle : 0;
                Generate();
            }
            // A little flicker within the cycle.
            SetIntensity(1f - 0.35f * (_timer / cycle));
            return;
        }
        if (!_fading) return;
        _timer += dt;
        float k = _fadeFrom * (1f - _timer / cycle);
        if (k <= 0)
        {
            _fading = false;
            SetIntensity(0);
            if (Line is not null) Line.PositionCount = 0;
            return;
        }
        SetIntensity(k);
    }

    void BeginFade()
    {
        _fading = true;
        _fadeFrom = Intensity > 0 ? Intensity : 1f;
        _timer = 0;
    }

    void SetIntensity(float k)
    {
        Intensity = k;
        if (Line is not null) Line.Color = Color.WithAlpha(Color.a * k);
    }

    Vector3 From => StartObject is not null ? StartObject.Position : StartPosition;
    Vector3 To => EndObject is not null ? EndObject.Position : EndPosition;

    void Generate()
    {
        var line = Line ??= GetComponent<LineRenderer>();
        BoltCount++;
        Intensity = 1f;
        if (line is null) return;

        var a = From;
        var b = To;
        int gens = Math.Clamp(Generations, 1, MaxGenerations);
        int n = 1 << gens;
        _main[0] = a;
        _main[n] = b;
        for (int step = n; step > 1; step >>= 1)
        {
            int half = step >> 1;
            for (int i = half; i < n; i += step)
                _main[i] = Displace(_main[i - half], _main[i + half], ChaosFactor);
        }

        int count = 0;
        int branches = 0;
        float total = Vector3.Distance(a, b);
        for (int i = 0; i <= n; i++)
        {
            _out[count++] = _main[i];
            bool inner = i > n / 8 && i < n - n / 8;
            if (inner && branches < MaxBranches && total > 0 && _random.Next01() < BranchChance / (n / 8f + 1f))
            {
                branches++;
                count = AddSpur(count, i, total);
            }
        }

        line.UseWorldSpace = true;
        line.PositionCount = count;
        line.SetPositions(_out.AsSpan(0, count));
        SetIntensity(1f);
    }

    int AddSpur(int count, int at, float total)
    {
        var origin = _main[at];
        var along = _main[Math.Min(at + 1, _main.Length - 1)] - _main[Math.Max(at - 1, 0)];
        if (along.LengthSquared() < 1e-12f) return count;
        along = Vector3.Normalize(along);
        float turn = _random.Range(0.35f, 0.9f) * (_random.Next01() < 0.5f ? -1 : 1);
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        var dir = new Vector3(along.X * c - along.Y * s, along.X * s + along.Y * c, 0);
        float length = total * _random.Range(0.12f, 0.28f);

        var end = origin + dir * length;
        for (int k = 0; k < SpurPoints; k++)
        {
            float t = (k + 1f) / SpurPoints;
            var straight = Vector3.Lerp(origin, end, t);
            _spur[k] = k == SpurPoints - 1 ? straight : straight + Perpendicular(dir) * (_random.Range(-1f, 1f) * ChaosFactor * length);
        }
        for (int k = 0; k < SpurPoints; k++) _out[count++] = _spur[k];
        for (int k = SpurPoints - 2; k >= 0; k--) _out[count++] = _spur[k];
        _out[count++] = origin;
        return count;
    }

    Vector3 Displace(Vector3 p, Vector3 q, float chaos)
    {
        var mid = (p + q) * 0.5f;
        var d = q - p;
        float len = d.Length();
        if (len < 1e-6f) return mid;
        return mid + Perpendicular(d / len) * (_random.Range(-1f, 1f) * chaos * len);
    }

    static Vector3 Perpendicular(Vector3 dir) => new(-dir.Y, dir.X, 0);
}
