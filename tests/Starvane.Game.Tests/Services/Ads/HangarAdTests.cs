/*
 * Builds the hangar on a canvas of its own and presses the card of a ship that is paid for with
 * videos, then compares the count of videos left. PressVideoShip scrolls to the card and presses
 * it, which starts the ad; the test then watches the ad out or closes it early.
 */
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Ui.Kit;

namespace Starvane.Game.Tests;

/// <summary>A ship earned by videos, with the real advertising layer: one video watched is one step towards it, a skipped one nothing.</summary>
public sealed class HangarAdTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly TestWorld _w;
    readonly MenuMainShips _hangar;

    public HangarAdTests()
    {
        _w = Taps.WorldWithAds(_folder, "{\"rewardedAdSeconds\":3}");
        var canvas = MenuPieces.Canvas(_w.Scene, "menu canvas", 10);
        _hangar = HangarBuilder.Build(canvas.RectTransform);
        _hangar.GameObject.SetActive(true);
        _w.StepSeconds(2);
    }

    /// <summary>
    /// The world goes first because it uses the folder as its player folder.
    /// </summary>
    public void Dispose()
    {
        _w.Dispose();
        _folder.Dispose();
    }

    HouseAdPlayer Player => HouseAdPlayer.For(_w.Scene);
    int VideosLeft => ShipDetailsLoader.Instance.GetDetails()[1].advertisementCount;

    void PressVideoShip()
    {
        var list = _hangar._scrollView!;
        list.ScrollToPosition(1);
        _w.StepSeconds(1.5f);
        list.OnButtonClicked(list.CardAt(1)!);
        _w.Step();
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void A_video_ship_counts_down_once_for_a_video_watched_to_its_end_and_not_for_one_closed_early(bool closeEarly, int left)
    {
        Assert.Equal(Category.BY_VIDEO, ShipDetailsLoader.Instance.GetDetails()[1].Category);
        Assert.Equal(5, VideosLeft);

        PressVideoShip();
        Assert.True(Player.IsShowing);
        if (closeEarly)
        {
            // Sixty frames are one second of the three-second ad, so closing here comes before the
            // reward and the count stays at 5 instead of falling to 4.
            _w.Step(60);
            Taps.Tap(_w.Scene, Player.CloseScreenPosition);
        }
        while (Player.IsShowing) _w.Step();
        // Five more seconds let a late or repeated countdown show itself.
        _w.Step(300);

        Assert.Equal(left, VideosLeft);
    }
}
