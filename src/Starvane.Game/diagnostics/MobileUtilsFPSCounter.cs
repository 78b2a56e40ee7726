using System.Collections;
using System.Globalization;
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Diagnostics;

/// <summary>The developer overlay: frames per second over each second of real time, and the stored level marker.</summary>
public sealed class MobileUtilsFPSCounter : Behaviour
{
    const int FontSize = 38;
    const float ShadowOffset = 3f;
    static readonly Color Shadow = new(0f, 0f, 0.05f, 0.85f);

    readonly struct TextStyle
    {
        public TextStyle(int fontSize, Color color) { FontSize = fontSize; Color = color; }
        public int FontSize { get; }
        public Color Color { get; }
    }

    public readonly float frequency = 1f;
    public string fps = "";
    TextStyle? style;
    readonly ScreenRect rect = new(0f, 400f, 300f, 60f);
    readonly ScreenRect rectFPS = new(0f, 300f, 300f, 60f);
    int levelGUI;
    string levelTxt = "1";

    protected override void Start() => StartCoroutine(FPS());

    // Unscaled time is the window's real frame time, and what a test steps.
    IEnumerator FPS()
    {
        var wait = new WaitForSecondsRealtime(frequency);
        while (true)
        {
            int lastFrameCount = Time.FrameCount;
            float lastTime = Time.UnscaledTime;
            yield return wait;
            float timeSpan = Time.UnscaledTime - lastTime;
            int frameCount = Time.FrameCount - lastFrameCount;
            double rate = Math.Round(frameCount / (double)timeSpan, MidpointRounding.ToEven);
            fps = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", rate);
        }
    }

    protected override void OnGUI()
    {
        style ??= new TextStyle(FontSize, Color.White);
        int level = DataStorage.Instance.GetCurrentLevel();
        if (level != levelGUI)
        {
            levelGUI = level;
            levelTxt = "CURRENT LEVEL " + (level + 1).ToString(CultureInfo.InvariantCulture);
        }
        var s = style.Value;
        Draw(rect, levelTxt, s);
        Draw(rectFPS, fps, s);
    }

    // A dark copy a little down and right keeps the white lines readable over the bright menus.
    static void Draw(ScreenRect at, string text, TextStyle s)
    {
        if (text.Length == 0) return;
        Gui.Label(at with { X = at.X + ShadowOffset, Y = at.Y + ShadowOffset }, text, s.FontSize, Shadow);
        Gui.Label(at, text, s.FontSize, s.Color);
    }

    /// <summary>The level line as last drawn.</summary>
    public string LevelText => levelTxt;
}
