using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>Slides its object down and back to the top once it has left the bottom, like a level track.</summary>
public sealed class DemoScroller : Behaviour
{
    public float Speed { get; set; } = 0.5f;
    public float Bottom { get; set; } = -5.5f;
    public float Height { get; set; } = 11f;

    /// <summary>Turns per second, degrees.</summary>
    public float Spin { get; set; }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Y -= Speed * Time.DeltaTime;
        if (p.Y < Bottom) p.Y += Height;
        Transform.LocalPosition = p;
        if (Spin != 0) Transform.LocalRotation += Spin * Time.DeltaTime;
    }
}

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
            float x = -2.5f + 5f * i / (n - 1);
            _line.SetPosition(i, new Vector3(x, Y + MathF.Sin(x * Frequency + t) * Amplitude * MathF.Sin(t * 0.5f + i * 0.1f), 0));
        }
        // Scroll the beam texture along the trace.
        _line.Material.SetTextureOffset(Material.MainTextureProperty, new Vector2(-Time.GameTime * 0.8f, 0));
    }
}

/// <summary>The demo's captions in the immediate-mode overlay.</summary>
public sealed class DemoCaptions : Behaviour
{
    static readonly Color Title = Color.FromBytes(255, 236, 255);
    static readonly Color Accent = Color.FromBytes(120, 240, 255);
    static readonly Color Dim = Color.FromBytes(170, 150, 230);

    public string Status { get; set; } = "";

    protected override void OnGUI()
    {
        Gui.Label(new ScreenRect(28, 26, 480, 70), "STARVANE", 58, Title);
        Gui.Label(new ScreenRect(32, 92, 480, 30), "NEON DEMO  /  EVERY DRAWING FEATURE", 18, Accent);
        if (Status.Length > 0) Gui.Label(new ScreenRect(30, Screen.Height - 44, 480, 24), Status, 16, Dim);
    }
}

/// <summary>Quiet menu music under the demo, and a click for every press.</summary>
public sealed class DemoSounds : Behaviour
{
    AudioSource? _music;
    AudioSource? _effects;
    AudioClip? _click;

    protected override void Start()
    {
        _music = GameObject.AddComponent<AudioSource>();
        _effects = GameObject.AddComponent<AudioSource>();
        _music.Clip = Resources.Load<AudioClip>("Sounds/mainMenuClip");
        _music.Loop = true;
        _music.Volume = 0.3f;
        _music.Play();
        _click = Resources.Load<AudioClip>("Sounds/clickSound");
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) _effects?.PlayOneShot(_click, 0.6f);
    }
}
