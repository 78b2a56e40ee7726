namespace Starvane.Demo;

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
