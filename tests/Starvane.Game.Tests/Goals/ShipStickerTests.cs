/*
 * Follows a sticker from the stickers screen to the places that draw it: the ship preview, the hub
 * badge, the ship in a run and the hangar card. The first class writes a player folder with one
 * unlocked and one locked achievement, opens a HubWorld on it and works the screens by taps and
 * keys. Its Restart opens a new hub on the same folder, so whatever is still there was saved. The
 * second class tests ShipStickerBook without screens, against damaged, repeated and unreadable
 * files. In both, a sticker is named by its achievement's index and -1 means that the ship has
 * none.
 */
using Starvane.Engine;
using Starvane.Game.Tests.Menus;
using Starvane.Game.Tests.Progress;
using Starvane.Goals;
using Starvane.Menus.Achievements;
using Starvane.Menus.Hangar;
using Starvane.Menus.Hub;
using Starvane.Menus.Stickers;
using Starvane.Ship;

namespace Starvane.Game.Tests.Goals;

/// <summary>Stickers put on a ship through the stickers screen, drawn on its looks, kept over a restart.</summary>
public sealed class ShipStickerTests : IDisposable
{
    /// <summary>
    /// level_5 has an unlock time and so can be applied; runs_100 stands at 40 with time 0, which
    /// means it is still locked.
    /// </summary>
    const string Unlocked = "{\"version\":1,\"items\":[{\"id\":\"level_5\",\"progress\":5,\"unlocked\":638000000000000000},{\"id\":\"runs_100\",\"progress\":40,\"unlocked\":0}]}";

    readonly TempFolder _folder = new();
    HubWorld _w;

    /// <summary>
    /// Both files must be in the folder before the HubWorld is built, since it reads them as it
    /// opens.
    /// </summary>
    public ShipStickerTests()
    {
        File.WriteAllText(_folder.File(AchievementBook.FileName), Unlocked);
        // Today's reward taken, so the calendar does not open over the hub by itself.
        File.WriteAllText(_folder.File("preferences.json"), "{\"daily_reward_last_seen\":\"" + DateTime.Now.Ticks + "\"}");
        _w = new HubWorld(userFolder: _folder.FullPath);
    }

    public void Dispose()
    {
        _w.Dispose();
        _folder.Dispose();
    }

    static int Level5 => Achievements.IndexOf("level_5");

    MenuMainShipStickers Screen => _w.Stack.ShipStickersMenu!.GetComponent<MenuMainShipStickers>()!;

    /// <summary>
    /// Finds a card by its achievement and not by its place, because unlocked cards are moved to
    /// the front. Single fails the test if the card is missing or there twice.
    /// </summary>
    StickerCard Card(string id) => Enumerable.Range(0, Screen.scrollView!.CardCount).Select(i => Screen.scrollView.CardAt(i)!).Single(c => c.Index == Achievements.IndexOf(id));

    void OpenStickers()
    {
        _w.TapButton(MenuButtonAction.SHIP_STICKERS);
        _w.Step(3);
    }

    void Restart()
    {
        _w.Dispose();
        _w = new HubWorld(userFolder: _folder.FullPath);
    }

    [Fact]
    public void Apply_puts_the_sticker_on_the_selected_ship_its_run_its_hangar_card_and_it_stays_after_a_restart()
    {
        OpenStickers();
        var card = Card("level_5");
        // The one unlocked sticker heads the row although it is not the first achievement by
        // index.
        Assert.Same(card, Screen.scrollView!.CardAt(0));
        Assert.Equal("Apply", card.buttonLabel!.Value);
        _w.Tap(card.button!);
        // Ship 0 is the selected one in this fresh folder, so it is the ship that Apply works on.
        Assert.Equal(Level5, GoalTracker.Instance.Stickers.StickerOf(0));
        Assert.Equal("Remove", card.buttonLabel.Value);
        Assert.True(Screen.ship!.sticker!.Enabled);

        Restart();
        Assert.Equal(Level5, GoalTracker.Instance.Stickers.StickerOf(0));
        var badge = _w.Scene.FindObjectOfType<HubStickerBadge>()!;
        Assert.True(badge.image!.Enabled, "the hub shows the selected ship's sticker");
        // Assert.Same asks for the very same sprite object, so it relies on the scene's resources
        // giving one object for one path.
        Assert.Same(_w.Scene.Resources.Load<Engine.Sprite>(ShipStickerBook.Picture(Level5)), badge.image.Sprite);
        _w.TapPlay();
        _w.Step(3);
        var look = _w.Scene.FindObjectOfType<ShipAppearanceLoader>()!;
        Assert.True(look.StickerRenderer!.Enabled);
        Assert.Same(_w.Scene.Resources.Load<Engine.Sprite>(ShipStickerBook.Picture(Level5)), look.StickerRenderer.Sprite);
        _w.Crash();
        // A crash may offer a continue first; it is skipped so that the run ends and the hub's
        // buttons can be reached again.
        if (_w.CrashMenuShown) _w.Tap(_w.CrashMenu.skipButton!);
        _w.StepSeconds(2f);

        _w.TapButton(MenuButtonAction.SPACE_SHIPS);
        _w.Step(3);
        var hangar = _w.Stack.PlanesMenu!.GetComponent<MenuMainShips>()!._scrollView!;
        Assert.True(hangar.CardAt(0)!.ShipDetails!.sticker!.Enabled);
        // The second ship shows nothing, so the sticker belongs to its ship and is not drawn on
        // every card.
        Assert.False(hangar.CardAt(1)!.ShipDetails!.sticker!.Enabled);
    }

    [Fact]
    public void Remove_takes_it_off_and_a_locked_sticker_cannot_be_applied()
    {
        OpenStickers();
        _w.Tap(Card("level_5").button!);
        // The same button takes the sticker off again, as its label has turned from Apply to
        // Remove.
        _w.Tap(Card("level_5").button!);
        Assert.Equal(-1, GoalTracker.Instance.Stickers.StickerOf(0));
        Assert.False(Screen.ship!.sticker!.Enabled);

        var locked = Card("runs_100");
        Assert.False(locked.button!.Interactable);
        Assert.Contains("Play 100 runs", locked.text!.Value);
        // The lock is tried at three levels: the button is not interactable, a direct Press
        // changes nothing, and the book itself refuses Apply after looking into the achievements.
        locked.Press();
        Assert.Equal(-1, GoalTracker.Instance.Stickers.StickerOf(0));
        Assert.False(GoalTracker.Instance.Stickers.Apply(0, Achievements.IndexOf("runs_100"), GoalTracker.Instance.Book));

        Restart();
        Assert.Equal(-1, GoalTracker.Instance.Stickers.StickerOf(0));
    }

    /// <summary>
    /// Twenty steps, a third of a second, follow each key so that a screen can open or the focus
    /// move before the next one.
    /// </summary>
    void Keys(params KeyCode[] keys)
    {
        foreach (var key in keys)
        {
            Taps.Key(_w.Scene, key);
            _w.Step(20);
        }
    }

    [Fact]
    public void The_keys_open_both_screens_from_the_hub_and_apply_a_sticker()
    {
        _w.Step(10);
        // The ring from the top: the pill counter's plus, the ships, the market, the stickers.
        Keys(KeyCode.Down, KeyCode.Down, KeyCode.Down, KeyCode.Down, KeyCode.Enter);
        Assert.Same(_w.Stack.ShipStickersMenu, _w.Stack.Peek());
        // Past the close control to the centred card's button.
        Keys(KeyCode.Down, KeyCode.Down, KeyCode.Enter);
        Assert.Equal(Level5, GoalTracker.Instance.Stickers.StickerOf(0));

        Keys(KeyCode.Escape);
        Assert.Null(_w.Stack.Peek());
        Keys(KeyCode.Down, KeyCode.Down, KeyCode.Down, KeyCode.Down, KeyCode.Up, KeyCode.Up, KeyCode.Enter);
        Assert.Same(_w.Stack.AchievementsMenu, _w.Stack.Peek());
        // The arrows walk the cards.
        var row = _w.Stack.AchievementsMenu!.GetComponent<MenuMainAchievements>()!.scrollView!;
        Keys(KeyCode.Down, KeyCode.Down, KeyCode.Right, KeyCode.Right);
        _w.StepSeconds(1f);
        // Two presses to the right lead from card 0 to card 2; the second before the check gives
        // the row time to move.
        Assert.Equal(2, row.MoveToPosition);
    }

    [Fact]
    public void The_achievements_screen_lists_the_unlocked_first_with_the_date_and_the_others_with_their_progress()
    {
        _w.TapButton(MenuButtonAction.ACHIEVEMENTS);
        _w.Step(3);
        var screen = _w.Stack.AchievementsMenu!.GetComponent<MenuMainAchievements>()!;
        Assert.Equal("1 of 16 unlocked", screen.countLabel!.Value);
        var cards = Enumerable.Range(0, screen.scrollView!.CardCount).Select(i => screen.scrollView.CardAt(i)!).ToList();
        Assert.Equal(Achievements.All.Length, cards.Count);
        Assert.Equal(Level5, cards[0].Index);
        Assert.StartsWith("Unlocked ", cards[0].progress!.Value);
        Assert.True(cards.Skip(1).All(c => !c.Unlocked));
        // The count comes from the progress of 40 in the prepared file, set against the goal of
        // 100.
        Assert.Equal("40 / 100", cards.Single(c => c.Index == Achievements.IndexOf("runs_100")).progress!.Value);
        Assert.Equal("", cards.Single(c => c.Index == Achievements.IndexOf("tutorial")).progress!.Value);
    }
}

/// <summary>
/// Tests the sticker book on its own, with ship_stickers.json in a ProgressWorld folder; each
/// Reopen reads the file afresh, as a new start of the game would.
/// </summary>
public sealed class ShipStickerBookTests : IDisposable
{
    readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    string FilePath => Path.Combine(_world.UserFolder, ShipStickerBook.FileName);

    /// <summary>
    /// The reopened scene is made current before the book loads from it.
    /// </summary>
    ShipStickerBook Reopen()
    {
        _world.Reopen();
        _world.Scene.MakeCurrent();
        return ShipStickerBook.Load(_world.Scene);
    }

    /// <summary>
    /// The cases are text that is not JSON, an unknown version, a repeated ship along with a ship
    /// number out of range, and an unknown sticker. For ship3 any value from 0 up only means "has
    /// level_5", while ship4 is compared as it stands. In the third case ship 3 is listed twice and
    /// the first entry, level_5, is the one kept.
    /// </summary>
    [Theory]
    [InlineData("garbage", -1, -1)]
    [InlineData("{\"version\":2,\"ships\":[]}", -1, -1)]
    [InlineData("{\"version\":1,\"ships\":[{\"ship\":3,\"sticker\":\"level_5\"},{\"ship\":3,\"sticker\":\"rank_5\"},{\"ship\":99,\"sticker\":\"rank_5\"}]}", 1, -1)]
    [InlineData("{\"version\":1,\"ships\":[{\"ship\":3,\"sticker\":\"level_5\"},{\"ship\":4,\"sticker\":\"no_such\"}]}", 1, -1)]
    public void A_damaged_stickers_file_is_kept_aside_and_logged_and_its_good_entries_stay(string text, int ship3, int ship4)
    {
        File.WriteAllText(FilePath, text);
        var book = Reopen();
        Assert.Contains(_world.Errors, line => line.StartsWith("Ship stickers file ship_stickers.json"));
        // The pattern matches the file itself as well, so the filter leaves exactly one other
        // file: the copy put aside.
        Assert.Single(Directory.GetFiles(_world.UserFolder, "ship_stickers*"), f => f != FilePath);
        int level5 = Achievements.IndexOf("level_5");
        Assert.Equal(ship3 < 0 ? -1 : level5, book.StickerOf(3));
        Assert.Equal(ship4, book.StickerOf(4));

        // A second opening must be quiet, so the first has left nothing behind that would be
        // reported again, and the good entry is still there.
        book = Reopen();
        Assert.DoesNotContain(_world.Errors, line => line.StartsWith("Ship stickers file"));
        Assert.Equal(ship3 < 0 ? -1 : level5, book.StickerOf(3));
    }

    [Fact]
    public void One_sticker_per_ship_the_last_applied_wins_and_a_file_that_cannot_be_read_is_never_written()
    {
        var achievements = AchievementBook.InMemory();
        var rules = new AchievementRules(achievements, () => 1);
        var facts = new GoalFacts();
        // Reaching level 20 unlocks both level_5 and level_20, which the two Apply calls below
        // need.
        facts[AchievementMeasure.RUN_LEVEL] = 20;
        rules.Check(facts, new List<int>());
        var book = ShipStickerBook.Load(_world.Scene);
        Assert.True(book.Apply(2, Achievements.IndexOf("level_5"), achievements));
        Assert.True(book.Apply(2, Achievements.IndexOf("level_20"), achievements));
        Assert.Equal(Achievements.IndexOf("level_20"), Reopen().StickerOf(2));

        File.Delete(FilePath);
        // A folder under the file's name makes reading fail on any system. Apply must then return
        // false and leave the ship without a sticker, instead of accepting a choice it cannot
        // keep.
        Directory.CreateDirectory(FilePath);
        book = Reopen();
        Assert.False(book.Apply(2, Achievements.IndexOf("level_5"), achievements));
        Assert.Equal(-1, book.StickerOf(2));
        Assert.True(Directory.Exists(FilePath));
    }
}
