/*
 * Draws a fixed title and subtitle at the top left on each GUI pass, and below them the text last
 * set in Status.
 */
namespace Starvane.Demo;

/// <summary>The demo's captions in the immediate-mode overlay.</summary>
public sealed class DemoCaptions : Behaviour
{
    static readonly Color Title = Color.FromBytes(255, 236, 255);
    static readonly Color Accent = Color.FromBytes(120, 240, 255);
    static readonly Color Dim = Color.FromBytes(170, 150, 230);

    /// <summary>
    /// Must not be null, since OnGUI reads its length; an empty text draws no line.
    /// </summary>
    public string Status { get; set; } = "";

    protected override void OnGUI()
    {
        Gui.Label(new ScreenRect(28, 26, 480, 70), "STARVANE", 58, Title);
        Gui.Label(new ScreenRect(32, 92, 480, 30), "NEON DEMO  /  EVERY DRAWING FEATURE", 18, Accent);
        if (Status.Length > 0) Gui.Label(new ScreenRect(30, Screen.Height - 44, 480, 24), Status, 16, Dim);
    }
}
