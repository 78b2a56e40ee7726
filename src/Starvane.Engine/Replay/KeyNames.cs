/*
 * Maps keys and gamepad axes to the words a recording holds, and back. Of indexes an array by the
 * enum's number, so both enums must count from 0 without gaps; parsing is case-sensitive.
 */
namespace Starvane.Engine;

// Names for the file, made once: formatting an enum per event would allocate.
internal static class KeyNames
{
    static readonly string[] Names = Enum.GetNames<KeyCode>();
    static readonly Dictionary<string, KeyCode> ByName = Enum.GetValues<KeyCode>().ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    public static string Of(KeyCode key) => Names[(int)key];

    public static bool TryParse(string name, out KeyCode key) => ByName.TryGetValue(name, out key) && key != KeyCode.None;
}

internal static class AxisNames
{
    static readonly string[] Names = Enum.GetNames<GamepadAxis>();

    public static string Of(GamepadAxis axis) => Names[(int)axis];

    public static bool TryParse(string name, out GamepadAxis axis)
    {
        int i = Array.IndexOf(Names, name);
        // An unknown name gives -1, raised to 0 here; the return value still reports failure.
        axis = (GamepadAxis)Math.Max(i, 0);
        return i >= 0 && axis != GamepadAxis.Count;
    }
}
