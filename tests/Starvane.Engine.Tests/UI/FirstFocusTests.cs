using System.Numerics;

namespace Starvane.Engine.Tests.UI;

/// <summary>The first arrow press on a screen with nothing focused: the first control in reading order.</summary>
public sealed class FirstFocusTests
{
    [Theory]
    [InlineData(KeyCode.Down)]
    [InlineData(KeyCode.Right)]
    [InlineData(KeyCode.Up)]
    public void The_first_press_lands_on_the_top_row_s_leftmost_control(KeyCode key)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("middle", Vector2.Zero, new Vector2(300f, 300f), clicks: clicks);
        ui.Button("top right", new Vector2(400f, 800f), new Vector2(100f, 100f), clicks: clicks);
        // A hair lower than the top right one, as a row drawn by hand is: still the same row, and on its left.
        ui.Button("top left", new Vector2(-400f, 780f), new Vector2(100f, 100f), clicks: clicks);
        ui.Button("bottom left", new Vector2(-500f, -800f), new Vector2(100f, 100f), clicks: clicks);
        ui.Step();

        ui.Scene.Input.KeyDown(key);
        ui.Step();
        ui.Scene.Input.KeyUp(key);
        ui.Step();
        Assert.Equal("top left", ui.Events.Focused?.GameObject.Name);
    }
}
