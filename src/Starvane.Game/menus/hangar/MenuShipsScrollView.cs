/*
 * Fills a scrolling row with one card per ship and moves the selected look between cards. SetUp
 * builds the cards and wires each press to OnButtonClicked, which marks an owned ship at once and
 * then hands its picture to the hangar screen's callback. A ship bought or earned by video comes
 * back through UpdateShipDetails, which stores the selection and marks the card. Cards are looked
 * up by the record's index, so the ship array has to be in index order.
 */
using Starvane.Audio;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Hangar;

/// <summary>The hangar's row of ship cards; keeps which card shows as selected.</summary>
public sealed class MenuShipsScrollView : ScrollViewBase<ShipCardDisplay>, ITheme
{
    public Action<ShipDetailPicture>? onClick;

    public ShipCardDisplay? CurrentSelectedShip { get; private set; }

    public void SetUp(ShipDetail[] data, int selectedShipPosition, Template cardTemplate, Template shipTemplate, Theme theme, Action<ShipDetailPicture> onClick)
    {
        this.onClick = onClick;
        CurrentSelectedShip = null;
        // The start position is clamped to the row: 12 with 10 ships gives 9, and an empty array
        // gives 0.
        SetUpCards(data, cardTemplate, (card, record, i) =>
        {
            var holder = card.planeContent?.Transform ?? card.Transform;
            var picture = Scene.Instantiate(shipTemplate, holder).GetComponent<ShipDetailPicture>()
                ?? throw new InvalidOperationException($"{shipTemplate} makes no ShipDetailPicture");
            picture.shipDetail = record;
            picture.ShowPictures(ShipDetailPicture.HangarPicturePath(i));
            picture.ShowSticker(Goals.GoalTracker.HasInstance ? Goals.GoalTracker.Instance.Stickers.PictureOf(record.index) : null);
            card.Init(picture, OnButtonClicked);
            card.SetTheme(theme);
            if (i != selectedShipPosition) return;
            CurrentSelectedShip = card;
            card.SetSelected();
            picture.StartShineAnimation();
        }, Math.Clamp(selectedShipPosition, 0, Math.Max(0, data.Length - 1)));
    }

    public void OnButtonClicked(ShipCardDisplay shipDisplay)
    {
        var picture = shipDisplay.ShipDetails;
        if (picture is null) return;
        // Only an owned ship takes the look here; one that is still locked or for sale waits for
        // UpdateShipDetails after its record changes.
        if (picture.shipDetail.State == State.ACTIVE) MarkSelected(shipDisplay);
        onClick?.Invoke(picture);
    }

    /// <summary>The card of this picture's ship shows its changed record, and is selected when the ship is now owned. A card no longer shown is left alone.</summary>
    public void UpdateShipDetails(ShipDetailPicture shipDetails)
    {
        var record = shipDetails.shipDetail;
        var card = CardAt(record.index);
        if (card is null || !card.IsAlive) return;
        card.Init(shipDetails, OnButtonClicked);
        if (record.GetState() != State.ACTIVE) return;
        DataStorage.Instance.SetSelectedShipDetail(record);
        MarkSelected(card);
    }

    /// <summary>Every card paints itself again from its state, e.g. when the balance has changed.</summary>
    public void Refresh()
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.Refresh();
    }

    public void SetTheme(Theme theme)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.SetTheme(theme);
    }

    /// <summary>Hides the selected look and destroys every card.</summary>
    public void Clear()
    {
        if (CurrentSelectedShip is { IsAlive: true } selected) selected.HideSelectedState();
        // Dropped before the cards are destroyed, so the screen's delayed SetSelected finds no
        // card to animate.
        CurrentSelectedShip = null;
        ClearChilds();
    }

    void MarkSelected(ShipCardDisplay card)
    {
        // The old look goes first: when the selected card is pressed again, hiding it afterwards
        // would leave it unselected with its pulse stopped.
        if (CurrentSelectedShip is { IsAlive: true } previous) previous.HideSelectedState();
        card.SetSelected();
        CurrentSelectedShip = card;
        if (card.ShipDetails is { } picture)
        {
            ScrollToPosition(picture.shipDetail.index);
            picture.StartShineAnimation();
        }
        AudioManager.Instance.PlayShipChoosingSound();
    }
}
