using System.Collections;
using Starvane.Audio;
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Hub;

/// <summary>
/// The rank progress bar: a slider from 0 to 1 that fills at 0.4 of its length a second, with sparks
/// while it fills, and the rank number beside it. A fill to a value below the current one runs to
/// the end first, wraps to 0 (the rank changed) and goes on from there.
/// </summary>
public sealed class ProgressBar : Behaviour, ITheme
{
    const float FillSpeed = 0.4f;

    public Slider? progressSlider;
    public Image? background;
    public Image? fillColor;
    public Image? level;
    public Text? levelProgressText;
    public ParticleSystem? particleSystem;
    /// <summary>The particle settings the bar colours; our particle system keeps them on itself.</summary>
    public ParticleSystem? particleModule;

    protected override void Awake() => particleModule = particleSystem;

    /// <summary>The fill shown now, 0 to 1.</summary>
    public float Value
    {
        get => progressSlider?.Value ?? 0f;
        private set { if (progressSlider is not null) progressSlider.Value = value; }
    }

    public void SetProgress(float fillAmount) => Value = fillAmount;

    /// <summary>
    /// Starts the fill routine; <paramref name="wrap"/> runs the bar to its end and round first even
    /// when the target lies above the value shown (a new rank whose share is larger than the old one's).
    /// </summary>
    public Coroutine SetProgressIndicatorSmooth(float fillAmount, Action? handleEndOfProgressLine = null, bool wrap = false) =>
        StartCoroutine(SetProgres(fillAmount, handleEndOfProgressLine, wrap));

    public IEnumerator SetProgres(float amountToFill, Action? handleEndOfProgressLine = null, bool wrap = false)
    {
        Log.Error("SetProgres amountToFill = " + amountToFill);
        if (wrap || Value > amountToFill)
        {
            while (Value < 1f)
            {
                StepToward(1f);
                yield return null;
            }
            Value = 0f;
            handleEndOfProgressLine?.Invoke();
            yield return null;
        }
        while (Value < amountToFill)
        {
            StepToward(amountToFill);
            yield return null;
        }
        Value = amountToFill;
        particleSystem?.Stop();
    }

    void StepToward(float target)
    {
        float step = FillSpeed * Time.DeltaTime;
        float value = Value;
        Value = target - value <= step ? target : value + step;
        AudioManager.Instance.PlayProgressFillSound();
        if (particleSystem is not null && !particleSystem.IsPlaying) particleSystem.Play();
    }

    public void SetLeveProgress(string text)
    {
        if (levelProgressText is not null) levelProgressText.Value = text;
    }

    public void SetTheme(Theme theme)
    {
        var lines = theme.menuSpaceLinesColor4Layer;
        if (background is not null) background.Color = lines;
        if (fillColor is not null) fillColor.Color = lines;
        if (level is not null) level.Color = lines;
        if ((particleModule ?? particleSystem) is { } particles) particles.StartColor = lines;
        if (levelProgressText is not null) levelProgressText.Color = theme.textColor;
    }
}
