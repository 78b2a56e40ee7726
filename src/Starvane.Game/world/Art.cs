/*
 * Holds the picture paths of the run in three folders and turns a path into a sprite or texture
 * through Resources. White takes another route: it draws its sprite in memory, so it needs no
 * picture file, and keeps it in a slot of the current scene. It therefore needs a current scene,
 * which GameWorld.Build sets before it builds anything.
 */
using Starvane.Engine;

namespace Starvane.World;

/// <summary>Picture paths of the run, and a plain white picture for anything drawn as a tinted shape.</summary>
public static class Art
{
    const string Track = "[0]Starvane/[2]Track/";
    const string Effects = "[0]Starvane/[5]Effects/";
    const string Backgrounds = "[0]Starvane/[6]Background/";

    public const string PillGlass = Track + "pill_glass";
    public const string PillSide = Track + "pill_side";
    public const string PendulumArm = Track + "pendulum_arm";
    public const string PendulumWeight = Track + "pendulum_weight";
    public const string ScissorsBladeLeft = Track + "scissors_blade_left";
    public const string ScissorsBladeRight = Track + "scissors_blade_right";
    public const string ElectricHalfLeft = Track + "electric_half_left";
    public const string ElectricHalfRight = Track + "electric_half_right";
    public const string ElectricCenterLeft = Track + "electric_center_left";
    public const string ElectricCenterRight = Track + "electric_center_right";
    public const string SideWall = Track + "side_wall";

    public const string Glow = Effects + "glow";
    public const string Spark = Effects + "spark";
    public const string Star = Effects + "star";
    public const string Streak = Effects + "streak";
    public const string Ring = Effects + "ring";
    public const string Shard = Effects + "shard";
    public const string Smoke = Effects + "smoke";
    public const string Portal = Effects + "portal";
    public const string Lightning = Effects + "lightning";
    public const string Trail = Effects + "trail";

    public const string Deep = Backgrounds + "deep";
    public const string DeepLines = Backgrounds + "deep_lines";
    public const string Stars = Backgrounds + "stars";

    /// <summary>
    /// Null means no sprite was found for the path, and the caller has to deal with it. Nothing is
    /// remembered here, so each call asks Resources again.
    /// </summary>
    public static Sprite? Load(string path) => Resources.Load<Sprite>(path);

    /// <summary>
    /// A null from Load passes through as a null texture instead of throwing.
    /// </summary>
    public static Texture2D? Texture(string path) => Load(path)?.Texture;

    /// <summary>
    /// Wraps the sprite in a private type, so code outside Art cannot name the slot's type and
    /// reaches the square through White.
    /// </summary>
    sealed class WhiteSquare(Sprite sprite)
    {
        public readonly Sprite Sprite = sprite;
    }

    /// <summary>A one-unit white square, tinted and scaled where a shape needs no picture of its own; one per scene, like its resources.</summary>
    public static Sprite White =>
        (Scene.Current ?? throw new InvalidOperationException("no current scene")).GetOrAddSlot(static _ => new WhiteSquare(MakeWhite())).Sprite;

    static Sprite MakeWhite()
    {
        // Sixteen pixels of four bytes each, 64 in all. With every byte at 255 the square is
        // opaque white whatever the channel order.
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        // Four pixels at 4 pixels per unit make one unit, so an object's scale is its size in
        // units. Changing the picture's size means changing pixelsPerUnit with it.
        return new Sprite(new Texture2D("white", 4, 4, pixels), pixelsPerUnit: 4f);
    }
}
