/*
 * Resizes a settled hub to portrait and landscape shapes and compares the screen rectangles of the
 * ring's bottom button and the bottom frame.
 */
using Starvane.Engine;

namespace Starvane.Game.Tests.Menus;

/// <summary>The hub's ring of buttons in the space between its frames, in any window shape.</summary>
public sealed class HubLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    [InlineData(1920, 1080)]
    public void The_ring_s_bottom_button_stands_clear_of_the_bottom_frame(int width, int height)
    {
        using var hub = new SettledHub();
        hub.W.Scene.SetScreenSize(width, height);
        // Gives the layout time to follow the new size before it is measured.
        hub.W.StepSeconds(0.5f);
        var frame = RectTransform.For(hub.Hub.bottomMenu!.GameObject).GetScreenRect();
        var button = RectTransform.For(hub.Hub.shipStickers!.GameObject).GetScreenRect();
        // Y grows upwards, so the button's lower edge must be at or above the frame's upper edge;
        // touching is allowed.
        Assert.True(button.Y >= frame.YMax, $"{width}x{height}: the bottom button reaches down to {button.Y}, the frame's top is {frame.YMax}");
    }
}
