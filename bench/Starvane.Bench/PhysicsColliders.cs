using System.Diagnostics;
using System.Numerics;
using Starvane.Engine;

namespace Starvane.Bench;

/// <summary>
/// Frame step of a scene with 100, 1,000 and 10,000 colliders at the game's density: a track 6 units
/// wide with 30 colliders to a screen's height (about 10.7 units), as a level's pills, obstacle parts
/// and trigger areas come, built level by level (50 colliders under each level object) up the track.
/// Half boxes, half octagons, a fifth triggers, three in ten drifting and turning every frame.
/// Budgets grow linearly from 10 µs at 100.
/// </summary>
public sealed class PhysicsColliders : IBenchmark
{
    const float Width = 6f, ScreenHeight = 10.7f, PerScreen = 30f, Dt = 1f / 60f;
    const int PerLevel = 50, Batches = 5;
    const double BudgetPer100 = 10;
    static readonly int[] Sizes = { 100, 1_000, 10_000 };

    public IReadOnlyList<string> Names { get; } = new[] { "physics.colliders-100", "physics.colliders-1000", "physics.colliders-10000", "physics.alloc" };

    sealed class Drifter : Behaviour
    {
        public float Phase, Speed, Spin;
        float _x;

        protected override void Start() => _x = Transform.LocalPosition.X;

        protected override void Update()
        {
            Phase += Speed * Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(_x + 0.4f * MathF.Sin(Phase), p.Y, p.Z);
            if (Spin != 0) Transform.LocalRotation += Spin * Time.DeltaTime;
        }
    }

    sealed class EntryCounter : Behaviour
    {
        public int Entries;
        protected override void OnTriggerEnter2D(Collider2D other) => Entries++;
    }

    static Scene Build(int colliders)
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = Path.GetTempPath() });
        var rng = new Random(colliders);
        const float levelHeight = ScreenHeight * PerLevel / PerScreen;
        GameObject? level = null;
        var octagon = new Vector2[8];
        for (int i = 0; i < 8; i++) octagon[i] = new Vector2(MathF.Cos(i * MathF.PI / 4), MathF.Sin(i * MathF.PI / 4)) * 0.3f;

        for (int i = 0; i < colliders; i++)
        {
            if (i % PerLevel == 0)
            {
                level = scene.CreateObject("level " + i / PerLevel);
                level.Transform.LocalPosition = new Vector3(0, i / PerLevel * levelHeight, 0);
            }
            var obj = scene.CreateObject("collider " + i, level);
            obj.Transform.LocalPosition = new Vector3(rng.NextSingle() * Width, rng.NextSingle() * levelHeight, 0);
            obj.Transform.LocalRotation = rng.NextSingle() * 360;
            Collider2D c;
            if (i % 2 == 0)
            {
                var box = obj.AddComponent<BoxCollider2D>();
                box.Size = new Vector2(0.2f + 0.6f * rng.NextSingle(), 0.2f + 0.4f * rng.NextSingle());
                c = box;
            }
            else
            {
                var polygon = obj.AddComponent<PolygonCollider2D>();
                polygon.Points = octagon;
                c = polygon;
            }
            if (rng.Next(10) < 2)
            {
                c.IsTrigger = true;
                obj.AddComponent<EntryCounter>();
            }
            if (rng.Next(10) < 3)
            {
                var d = obj.AddComponent<Drifter>();
                d.Phase = rng.NextSingle() * 6.3f;
                d.Speed = 1f + 2f * rng.NextSingle();
                d.Spin = rng.Next(2) == 0 ? 0 : 90f;
            }
        }
        return scene;
    }

    public IEnumerable<FigureResult> Run()
    {
        double worstAllocation = 0;
        foreach (int n in Sizes)
        {
            var scene = Build(n);
            // Long enough for the JIT to settle on its optimised code.
            long warm = Stopwatch.GetTimestamp();
            for (int i = 0; i < 300 || Stopwatch.GetElapsedTime(warm).TotalSeconds < 0.5; i++) scene.Step(Dt);

            // Median of five batches, each about a tenth of a second.
            int frames = Math.Max(50, 400_000 / n);
            var batches = new List<double>(Batches);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int b = 0; b < Batches; b++)
            {
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < frames; i++) scene.Step(Dt);
                batches.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames);
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            worstAllocation = Math.Max(worstAllocation, (double)allocated / (frames * Batches));

            yield return new FigureResult($"physics.colliders-{n}", Measure.Median(batches), "µs/frame", "<=", BudgetPer100 * n / 100);
        }
        yield return new FigureResult("physics.alloc", worstAllocation, "B/frame", "<=", 0);
    }
}
