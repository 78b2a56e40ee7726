using System.Collections;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>An object whose colour fades smoothly to a new target over 1.5 seconds.</summary>
public abstract class ColoredBase : Behaviour
{
    /// <summary>The kinds of background object and the theme colour each takes.</summary>
    public enum BackgroundType
    {
        PARALLAX_BACKGROUND_DEEP_1 = 0,
        PARALLAX_BACKGROUND_DEEP_2_LINES = 1,
        PARALLAX_BACKGROUND_STARS = 2,
    }

    protected Color startColor;
    protected Color endColor;
    protected bool needChangeColor;
    protected float startTime;
    protected readonly float changeColorDuration = 1.5f;
    protected Color colorCache;
    bool _startColorRead;
    bool _fading;

    protected override void OnEnable()
    {
        if (_startColorRead) return;
        _startColorRead = true;
        startColor = GetColor();
    }

    public void ChangeColor(Color color)
    {
        endColor = color;
        needChangeColor = true;
        startTime = Time.GameTime;
        // One fade routine at a time; a new target during a fade restarts its clock.
        if (!_fading) StartCoroutine(Fade());
    }

    IEnumerator Fade()
    {
        _fading = true;
        while (needChangeColor)
        {
            var c = ColorUtils.LerpColor(startColor, endColor, startTime, changeColorDuration);
            colorCache = c;
            SetColor(c);
            if (c == endColor)
            {
                needChangeColor = false;
                startColor = endColor;
            }
            yield return null;
        }
        _fading = false;
    }

    protected override void OnDisable() => _fading = false;

    public virtual void SetColor(Color color) { }

    public abstract Color GetColor();
}
