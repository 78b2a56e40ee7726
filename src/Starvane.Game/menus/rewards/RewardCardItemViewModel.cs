using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Rewards;

/// <summary>One day of the reward calendar: its title, what it gives (pills or the reward ship) and its claim button.</summary>
public sealed class RewardCardItemViewModel : Behaviour, ITheme
{
    public const string ScaleTrigger = "scale";

    public Action<RewardConfig>? buttonClaimClickDelegate;
    public Image? backgroundImage;
    public GameObject? buttonClaim;
    public Animator? animator;
    public Text? title;
    public Text? gemGreen;
    public Text? gemViolet;
    public GameObject? gemsConteiner;
    public GameObject? shipContainer;
    public RewardState rewardState = RewardState.FEATURE;
    public RewardConfig rewardConfig = new();
    /// <summary>The pill picture beside the amount, in the card's colour.</summary>
    public Image? pillIcon;

    public Button? ClaimButton => buttonClaim?.GetComponent<Button>();

    Text? ClaimLabel => buttonClaim?.GetComponentInChildren<Text>();

    Theme? _theme;

    public void SetUpWithGems(RewardState rewardState, string buttonText, RewardConfig rewardConfig)
    {
        this.rewardConfig = rewardConfig;
        this.rewardState = rewardState;
        if (gemGreen is not null) gemGreen.Value = rewardConfig.pills.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetText("Day " + (rewardConfig.day + 1), buttonText);
        if (rewardConfig.rewardType == RewardType.SHIP)
        {
            gemsConteiner?.SetActive(false);
            shipContainer?.SetActive(true);
        }
        Refresh();
    }

    /// <summary>
    /// Changes the words only, so the countdown can call it repeatedly without touching state,
    /// colours or the button.
    /// </summary>
    public void SetText(string title, string buttonText)
    {
        if (this.title is not null) this.title.Value = title;
        if (ClaimLabel is { } label) label.Value = buttonText;
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        Refresh();
    }

    /// <summary>
    /// Colours and enables the card from the theme and its state (claimable, passed, not yet): every
    /// change calls it, so no order of calls decides the look. Nothing is painted before a theme is given.
    /// </summary>
    public void Refresh()
    {
        if (_theme is not { } theme) return;
        if (title is not null) title.Color = theme.textColor;
        if (ClaimLabel is { } label) label.Color = theme.textColor;
        if (gemGreen is not null) gemGreen.Color = theme.textColor;
        var color = theme.menuSpaceLinesColor4Layer;
        var button = ClaimButton;
        if (button is not null) button.Interactable = false;
        switch (rewardState)
        {
            case RewardState.ACTIVE:
                if (button is not null) button.Interactable = true;
                color = color.WithAlpha(1f);
                break;
            case RewardState.PASSED:
                color = color.WithAlpha(0.5f);
                break;
            default:
                color = color.WithAlpha(0.3f);
                break;
        }
        if (buttonClaim?.GetComponent<Image>() is { } image) image.Color = color;
        if (backgroundImage is not null) backgroundImage.Color = color;
        if (pillIcon is not null) pillIcon.Color = color.WithAlpha(1f);
    }

    public void OnClick()
    {
        animator?.SetTrigger(ScaleTrigger);
        // Disabled and blanked before the delegate runs, because a claim handler may set up the
        // card again at once; clearing the caption afterwards would wipe the new one.
        if (ClaimButton is { } button) button.Interactable = false;
        if (ClaimLabel is { } label) label.Value = "";
        if (rewardState == RewardState.ACTIVE) buttonClaimClickDelegate?.Invoke(rewardConfig);
    }
}
