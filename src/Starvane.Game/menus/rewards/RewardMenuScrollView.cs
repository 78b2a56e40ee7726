/*
 * Builds the calendar's day cards and passes their claims on to MenuMainDailyReward, which decides
 * whether they are granted. SetUp comes first, since it makes the cards and sets shipPicture. A
 * ship claim starts the fade kept in _fade, then calls the delegate; a refused claim comes back
 * through HideShip, which undoes the fade.
 */
using System.Collections;
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Rewards;

/// <summary>The calendar's row of day cards; a ship claim fades the black ship of the last card to white.</summary>
public sealed class RewardMenuScrollView : ScrollViewBase<RewardCardItemViewModel>, ITheme
{
    public const float COLOR_TRANSITION_DELAY = 1.0f;

    public Action<RewardConfig>? buttonClaimClickDelegate;
    public ShipDetailPicture? shipPicture;

    Coroutine? _fade;

    public void SetUp(int currentDay, RewardConfig[] data, Template cardTemplate, Template? shipTemplate, ShipDetail? shipDetail)
    {
        // Forgotten first, so a build without a ship cannot leave a later claim fading the
        // previous picture.
        shipPicture = null;
        SetUpCards(data, cardTemplate, (card, entry, i) =>
        {
            if (shipDetail is not null && shipTemplate is not null)
            {
                var holder = card.shipContainer?.Transform ?? card.Transform;
                var picture = Scene.Instantiate(shipTemplate, holder).GetComponent<ShipDetailPicture>();
                if (picture is not null)
                {
                    // Each card gets a picture, and the last one made is kept for the fade.
                    shipPicture = picture;
                    picture.shipDetail = shipDetail;
                    // Folder numbers start at 1: index 3 loads "ships/plane_4/plane_1".
                    picture.ShowPictures("ships/plane_" + (shipDetail.index + 1) + "/plane_1");
                    if (picture.plane is not null) picture.plane.Color = Color.Black;
                    if (picture.details is not null) picture.details.Color = Color.Black;
                }
            }
            // Provisional: readiness is not checked here; the calendar's ShowDays sets the real
            // state and caption right after.
            card.SetUpWithGems(i == currentDay ? RewardState.ACTIVE : RewardState.FEATURE, "Claim", entry);
            card.buttonClaimClickDelegate += OnClaimButtonClick;
        }, Math.Max(0, currentDay));
    }

    public void OnClaimButtonClick(RewardConfig rewardConfig)
    {
        // Started before the delegate runs, because a refusal calls HideShip inside that call and
        // must find the fade to stop it.
        if (rewardConfig.rewardType == RewardType.SHIP && shipPicture is { IsAlive: true }) _fade = StartCoroutine(FadeShipIn(shipPicture));
        buttonClaimClickDelegate?.Invoke(rewardConfig);
    }

    /// <summary>The ship back to its black silhouette: a claim that did not go through gave nothing.</summary>
    public void HideShip()
    {
        if (_fade is not null) StopCoroutine(_fade);
        _fade = null;
        if (shipPicture is not { IsAlive: true } picture) return;
        if (picture.plane is not null) picture.plane.Color = Color.Black;
        if (picture.details is not null) picture.details.Color = Color.Black;
    }

    public void SetTheme(Theme theme)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.SetTheme(theme);
    }

    IEnumerator FadeShipIn(ShipDetailPicture picture)
    {
        var start = picture.plane?.Color ?? Color.Black;
        float elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            // Clamped so a late frame still ends on pure white: 1.02 s elapsed gives t = 1,
            // painted before the coroutine ends.
            float t = Math.Clamp(elapsed / COLOR_TRANSITION_DELAY, 0f, 1f);
            var color = Color.Lerp(start, Color.White, t);
            if (picture.plane is not null) picture.plane.Color = color;
            if (picture.details is not null) picture.details.Color = color;
            if (elapsed >= COLOR_TRANSITION_DELAY) yield break;
            yield return null;
        }
    }
}
