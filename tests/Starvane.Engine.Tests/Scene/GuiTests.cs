/*
 * Checks that text style set through the static Gui belongs to a single scene: two scenes each
 * draw one caption, and each overlay entry must carry its own scene's size and colour.
 */
namespace Starvane.Engine.Tests;

public sealed class GuiTests
{
    sealed class Caption : Behaviour
    {
        public string Label = "";
        protected override void OnGUI() => Gui.Label(new ScreenRect(0, 0, 200, 30), Label);
    }

    [Fact]
    public void Label_defaults_belong_to_the_scene_that_set_them()
    {
        var styled = TestScenes.New();
        styled.CreateObject("caption").AddComponent<Caption>().Label = "styled";
        Gui.FontSize = 34;
        Gui.Color = Color.Red;

        // Creating this scene makes it current, so styled must be made current again before it
        // steps.
        var plain = TestScenes.New();
        plain.CreateObject("caption").AddComponent<Caption>().Label = "plain";
        plain.Step(TestScenes.Dt);
        styled.MakeCurrent();
        styled.Step(TestScenes.Dt);

        var p = Assert.Single(plain.Overlay);
        Assert.Equal((20, Color.White), (p.FontSize, p.Color));
        var s = Assert.Single(styled.Overlay);
        Assert.Equal((34, Color.Red), (s.FontSize, s.Color));
    }
}
