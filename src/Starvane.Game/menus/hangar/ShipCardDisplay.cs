using System.Collections;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Hangar;

/// <summary>
/// One hangar card: the ship's picture, the button of its category (select, buy, video, daily
/// reward, VIP), the selection frame and the light pulse of the selected ship. Beyond the look of
/// its category it shows a buy card's price, whether the player can pay it, and short notes after
/// a press that did nothing.
/// </summary>
public sealed class ShipCardDisplay : Behaviour, ITheme
{
    const float NoteSeconds = 2.5f;

    public GameObject? planeContent;
    public Animator? animator;
    public Image? selectRectangle;
    public GameObject? SelectButton;
    public GameObject? DailyRewardButton;
    public GameObject? VIPButton;
    public GameObject? BuyButton;
    public GameObject? AvailableByVideoButton;
    public Action<ShipCardDisplay>? onBuy;
    public readonly Dictionary<Category, string> dictionary = new()
    {
        [Category.REWARD] = ShipCardTriggers.ShowDailyReward,
        [Category.VIP] = ShipCardTriggers.ShowVip,
        [Category.BY_VIDEO] = ShipCardTriggers.ShowAvailableByVideo,
        [Category.BUY] = ShipCardTriggers.ShowBuy,
        [Category.SELECT] = ShipCardTriggers.ShowSelect,
    };
    public Color colorCache = Color.White;

    /// <summary>The card's background picture, tinted by the theme.</summary>
    public Image? background;
    /// <summary>The label inside the video button ("x " and the videos left).</summary>
    public Text? videoLabel;
    /// <summary>The price inside the buy button, and the line under it saying whether the player can pay it.</summary>
    public Text? priceLabel;
    public Text? affordLabel;
    public Image? priceIcon;
    /// <summary>The select button's caption: "Select", or "Selected" on the selected ship.</summary>
    public Text? selectLabel;
    /// <summary>The continues the ship allows, and a note after a press that did nothing.</summary>
    public Text? continuesLabel;
    public Text? note;
    /// <summary>Images and labels that take the theme's accent and text colours.</summary>
    public Image[] accentImages = Array.Empty<Image>();
    public Text[] texts = Array.Empty<Text>();

    ShipDetailPicture? _shipDetails;
    Coroutine? _noteRoutine;
    Theme? _theme;

    public ShipDetailPicture? ShipDetails => _shipDetails;

    /// <summary>True while this card shows the selected look.</summary>
    public bool IsSelectedLook { get; private set; }

    public void Init(ShipDetailPicture shipDetails, Action<ShipCardDisplay>? onBuy)
    {
        _shipDetails = shipDetails;
        this.onBuy = onBuy;
        var ship = shipDetails.shipDetail;
        if (videoLabel is not null) videoLabel.Value = "x " + ship.advertisementCount;
        if (priceLabel is not null) priceLabel.Value = ship.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (continuesLabel is not null) continuesLabel.Value = Words("continues") + (ship.crashCount + 1);
        if (note is not null) note.Value = "";
        Refresh();
        animator?.SetTrigger(dictionary[ship.Category]);
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        Refresh();
    }

    /// <summary>
    /// Paints the card from what it shows: the theme, the ship's record, the pill balance and whether
    /// it is the selected card. Every change calls it, so no order of calls decides the look.
    /// </summary>
    public void Refresh()
    {
        if (selectLabel is not null) selectLabel.Value = Words(IsSelectedLook ? "selected" : "select");
        // A ship still for sale whose price the balance does not cover says so before the player presses.
        bool shortOfPills = _shipDetails?.shipDetail is { Category: Category.BUY } ship && ship.State != State.ACTIVE
            && !HangarRules.CanAfford(ship, DataStorage.Instance.GetPillData());
        if (affordLabel is not null) affordLabel.Value = shortOfPills ? Words("not_enough_pills") : "";
        if (_theme is not { } theme) return;

        var lines = theme.menuSpaceLinesColor4Layer;
        if (_shipDetails?.plane is { } plane) plane.Color = Color.White;
        // The alphas of the lights, and of the frame, belong to the pulse and the selection look; the theme gives only their colour.
        if (_shipDetails?.details is { } details) details.Color = lines.WithAlpha(details.Color.a);
        if (selectRectangle is not null) selectRectangle.Color = lines.WithAlpha(selectRectangle.Color.a);
        if (background is not null) background.Color = lines.WithAlpha(0.55f);
        foreach (var image in accentImages) image.Color = lines;
        foreach (var text in texts) text.Color = theme.textColor;
        if (priceLabel is not null) priceLabel.Color = shortOfPills ? theme.cannotAffordColor : theme.textColor;
        if (priceIcon is not null) priceIcon.Color = theme.textColor;
        if (affordLabel is not null) affordLabel.Color = theme.menuSpaceCloseColor;
    }

    public void SetSelected()
    {
        IsSelectedLook = true;
        Refresh();
        animator?.SetTrigger(ShipCardTriggers.ScaleOutButton);
    }

    public void HideSelectedState()
    {
        IsSelectedLook = false;
        if (selectRectangle is not null) selectRectangle.Color = selectRectangle.Color.WithAlpha(0f);
        if (_shipDetails?.details is { } details)
        {
            details.Color = details.Color.WithAlpha(1f);
            colorCache = details.Color;
        }
        Refresh();
        animator?.SetTrigger(ShipCardTriggers.HideRectAnimation);
        StopAllCoroutines();
        _noteRoutine = null;
    }

    public void ButtonOnClick() => onBuy?.Invoke(this);

    /// <summary>Called by the card's own animation when its button has scaled out.</summary>
    public void ShowRectAnimation() => animator?.SetTrigger(ShipCardTriggers.SelectRectAnimation);

    /// <summary>Called by the card's own animation when the frame has shown: the ship bobs and its lights pulse.</summary>
    public void TriangleUpDownAnimation()
    {
        animator?.SetTrigger(ShipCardTriggers.ShipUpDownAnimation);
        StartCoroutine(PlaneLightAnimation(true, 0.5f));
    }

    public IEnumerator PlaneLightAnimation(bool fadeIn, float duration)
    {
        var details = _shipDetails?.details;
        if (details is null) yield break;
        colorCache = details.Color;
        float from = fadeIn ? 0f : 1f, to = fadeIn ? 1f : 0f;
        float counter = 0f;
        while (true)
        {
            if (counter >= duration)
            {
                StartCoroutine(PlaneLightAnimation(!fadeIn, duration));
                yield break;
            }
            counter += Time.DeltaTime;
            details.Color = colorCache.WithAlpha(from + (to - from) * Math.Clamp(counter / duration, 0f, 1f));
            yield return null;
        }
    }

    /// <summary>A press the balance cannot pay: said once, by the line under the price when it already says so, else as a note.</summary>
    public void ShowNotEnoughPills()
    {
        var words = Words("not_enough_pills");
        if (affordLabel is not null && affordLabel.Value == words) return;
        ShowNote(words);
    }

    /// <summary>A short line under the buttons that goes away by itself.</summary>
    public void ShowNote(string text)
    {
        if (note is null) return;
        note.Value = text;
        if (_noteRoutine is not null) StopCoroutine(_noteRoutine);
        _noteRoutine = StartCoroutine(ClearNote());
    }

    IEnumerator ClearNote()
    {
        yield return new WaitForSeconds(NoteSeconds);
        if (note is not null) note.Value = "";
        _noteRoutine = null;
    }

    static string Words(string key) => LocalizationManager.Instance.GetLocalizedValue(key);
}
