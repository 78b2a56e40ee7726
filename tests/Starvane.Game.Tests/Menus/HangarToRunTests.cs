/*
 * Buys ship 7 in the hangar, closes it and starts a run in the same world, to show that the stored
 * selection decides the ship index, picture and crashCount of that run.
 */
using Starvane.Menus.Hangar;
using Starvane.Progress;
using Starvane.Ship;
using Starvane.Ui.Kit;

namespace Starvane.Game.Tests.Menus;

public sealed class HangarToRunTests
{
    [Fact]
    public void The_ship_bought_in_the_hangar_flies_the_next_run_with_its_own_pictures_and_continues()
    {
        using var w = new TestWorld();
        var canvas = MenuPieces.Canvas(w.Scene, "menu canvas", 10);
        var hangar = HangarBuilder.Build(canvas.RectTransform);
        hangar.GameObject.SetActive(true);
        w.Step();
        DataStorage.Instance.SetPillData(1500);
        var list = hangar._scrollView!;
        list.ScrollToPosition(7);
        w.StepSeconds(1.5f);

        // Calls the list's click handler directly, so no tap position matters here.
        list.OnButtonClicked(list.CardAt(7)!);
        hangar.GameObject.SetActive(false);
        w.Step();
        w.Game.Play();
        w.Step(2);

        var looks = w.Scene.FindObjectOfType<ShipAppearanceLoader>()!;
        Assert.Equal(7, w.Game.SelectedShipIndex);
        Assert.Equal(ShipDetailPicture.HangarPicturePath(7), looks.mainPath);
        // Picture names count from 1, so ship 7 has "space_ship_8"; only the last part of the path
        // is compared.
        Assert.Equal("space_ship_8", looks.ShipRenderer!.Sprite!.Name.Split('/')[^1]);
        Assert.Equal(3, DataStorage.Instance.GetSlectedShipDetails().crashCount);
    }
}
