using System.Numerics;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>The root of a level: slides it down at its speed and colours its obstacles.</summary>
public sealed class MovePlatformWithObstacles : Behaviour
{
    /// <summary>The current downward speed; the template's value is the level's base speed.</summary>
    public float parallaxSpeed;
    internal readonly List<ColorHandler> obstacles = new();

    /// <summary>The base speed, taken from the template when the level is made.</summary>
    public float Speed { get; set; }

    protected override void Awake() => Speed = parallaxSpeed;

    public void Move()
    {
        Transform.Position += new Vector3(0f, -1f, 0f) * (Time.DeltaTime * parallaxSpeed);
    }

    public void SetColor(Color color)
    {
        for (int i = 0; i < obstacles.Count; i++) obstacles[i].SetColor(color);
    }
}
