/*
 * Builds the menu kit gallery on theme 2, then taps another entry of its strip and checks that the
 * widgets take the new theme's colours. The same buttons are compared before and after the tap, so
 * they must be recoloured in place.
 */
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;

namespace Starvane.Game.Tests.Menus;

public class GalleryTests
{
    [Fact]
    public void Gallery_shows_every_widget_and_a_press_on_the_strip_rethemes_them_all()
    {
        using var m = new MenuFixture(540, 960);
        var gallery = MenuKitGallery.Build(m.Scene, 2);
        m.StepSeconds(1);
        var themes = UIThemeManager.Instance.Themes;
        var root = gallery.GameObject;

        Assert.NotNull(root.GetComponentInChildren<ProgressBar>());
        Assert.NotNull(root.GetComponentInChildren<GemItem>());
        Assert.NotNull(root.GetComponentInChildren<Bookmark>());
        Assert.NotNull(root.GetComponentInChildren<MenuLogo>());
        Assert.Equal(2, root.GetComponentsInChildren<ThemedMenuItem>().Length);
        var buttons = root.GetComponentsInChildren<MenuMainPoligonButtonBig>();
        Assert.Equal(7, buttons.Length);
        Assert.Equal(7, gallery.cards!.CardCount);
        Assert.Equal(2, gallery.cards.MoveToPosition);
        // The layer colour is the theme's, but inactive buttons show it at 0.6 opacity, so the
        // expected alpha depends on each button.
        Assert.All(buttons, b => Assert.Equal(themes[2].menuSpaceLinesColor4Layer.WithAlpha(b.isActive ? 1 : 0.6f), b.fill!.Color));

        // Strip entries count from zero and the caption from one, so entry 5 reads as theme 6.
        m.Tap(m.CentreOf(gallery.strip[5]));

        Assert.Equal(5, gallery.Current);
        Assert.Equal("THEME 6 / 7   GOLD RUSH", gallery.caption!.Value);
        Assert.All(buttons, b => Assert.Equal(themes[5].menuSpaceLinesColor4Layer.WithAlpha(b.isActive ? 1 : 0.6f), b.fill!.Color));
        Assert.Equal(themes[5].textColor, root.GetComponentInChildren<GemItem>()!.countText!.Color);
        // Errors starting with "SetProgres" are tolerated; any other error fails the test.
        Assert.DoesNotContain(m.Scene.Log.Lines, l => l.Level == LogLevel.Error && !l.Text.StartsWith("SetProgres"));
        Assert.False(Preferences.HasKey(UIThemeManager.USER_SELECTED_THEME));   // a look, not the player's choice
    }
}
