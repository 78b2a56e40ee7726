using Starvane.Audio;
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>
/// The pill counter: counts from the value it shows to its target in 1 / <see cref="animationTime"/>
/// seconds of unscaled time, whatever the size of the count, so a slowed game does not slow it.
/// </summary>
public sealed class GemItem : Behaviour, ITheme
{
    const float EPSILON = 0.2f;

    /// <summary>Called, in the order added, when the plus icon is pressed.</summary>
    public readonly UiEvent OnPlusClick = new();
    public Image? plusIcon;
    public Image? textBackground;
    public Text? countText;
    public float animationTime = 1.5f;
    public float desiredNumber;
    public float initialNumber;
    public float currentNumber;

    int _shown = int.MinValue;

    public void SetNumber(float value)
    {
        desiredNumber = value;
        initialNumber = currentNumber;
    }

    public void AddToNumber(float value)
    {
        desiredNumber += value;
        initialNumber = currentNumber;
    }

    public void OnClick() => OnPlusClick.Invoke();

    protected override void Update()
    {
        if (MathF.Abs(currentNumber - desiredNumber) <= EPSILON) return;
        float s = animationTime * Time.UnscaledDeltaTime;
        if (desiredNumber > initialNumber)
        {
            currentNumber += s * (desiredNumber - initialNumber);
            if (currentNumber >= desiredNumber)
            {
                currentNumber = desiredNumber;
                AudioManager.Instance.PlayProgressFillSound();
            }
        }
        else
        {
            currentNumber -= s * (initialNumber - desiredNumber);
            if (currentNumber <= desiredNumber) currentNumber = desiredNumber;
        }
        Show();
    }

    /// <summary>Puts the shown value on the label at once (a counter set without counting).</summary>
    public void Show()
    {
        // The label is rebuilt only when the whole number changes.
        int whole = (int)MathF.Round(currentNumber, MidpointRounding.AwayFromZero);
        if (whole == _shown || countText is null) return;
        _shown = whole;
        countText.Value = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SetTheme(Theme theme)
    {
        if (plusIcon is not null) plusIcon.Color = theme.menuSpaceLinesColor4Layer;
        if (textBackground is not null) textBackground.Color = theme.menuSpaceLinesColor4Layer;
        if (countText is not null) countText.Color = theme.textColor;
    }

    protected override void Start() => Show();
}
