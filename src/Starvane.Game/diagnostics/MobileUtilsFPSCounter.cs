using System.Collections;
using System.Globalization;
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Diagnostics;

/// <summary>The developer overlay: frames per second over each second of real time, and the stored level marker.</summary>
public sealed class MobileUtilsFPSCounter : Behaviour
{
    const int FontSize = 38;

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
        Gui.Label(rect, levelTxt, s.FontSize, s.Color);
        Gui.Label(rectFPS, fps, s.FontSize, s.Color);
    }

    /// <summary>The level line as last drawn.</summary>
    public string LevelText => levelTxt;
}
