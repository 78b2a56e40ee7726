namespace Starvane.World;

/// <summary>Settings of a level child; each kind reads the ones it knows and ignores the rest.</summary>
public sealed class LevelChildSettings
{
    /// <summary>Pendulum swing: 0 = 90 degrees, 1 = 180, 2 = a full turn.</summary>
    public int type;
    /// <summary>Seconds of one cycle of the motion; 0 takes the kind's default.</summary>
    public float period;
    /// <summary>Slider: distance travelled sideways from its rest.</summary>
    public float travel;
    /// <summary>Scissors: the free gap left at the centre when the blades are closed.</summary>
    public float gap;
    /// <summary>Pill colour, "#RRGGBB".</summary>
    public string color = "";
}
