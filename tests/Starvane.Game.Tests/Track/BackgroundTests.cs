/*
 * Checks how a two-layer background wraps its layers and fades its colour. Each test takes a new
 * scene from TrackScene.New and a column from Column. The wrap tests use speed 0, set a layer's
 * height by hand and call CheckLayerInViewPort directly, so no scrolling blurs the numbers. The
 * fade tests call ChangeColor, step the scene and read the colour from a layer's material.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Game.Tests;

public class BackgroundTests
{
    /// <summary>
    /// Puts the layers at heights 0 and 10, so one layer is 10 units tall and a wrap lifts a layer
    /// by two of them, 20 units. The fields are set inside the Build scope, which closes before the
    /// caller gets the component.
    /// </summary>
    static Background Column(Scene scene, ColoredBase.BackgroundType kind, float speed)
    {
        using (scene.Build())
        {
            var column = scene.CreateObject("column");
            for (int i = 0; i < 2; i++)
            {
                var layer = scene.CreateObject("layer " + i, column);
                layer.Transform.LocalPosition = new Vector3(0f, i * 10f, 0f);
                layer.AddComponent<SpriteRenderer>();
            }
            var background = column.AddComponent<Background>();
            background.background = kind;
            background.parallaxSpeed = speed;
            return background;
        }
    }

    [Fact]
    public void A_layer_exactly_on_the_wrap_line_stays_and_wraps_on_the_first_frame_below_it()
    {
        var scene = TrackScene.New();
        var bg = Column(scene, ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_1, 0f);
        var layer = bg.Layers[0];

        layer.Position = new Vector3(0f, -10f, 0f);
        bg.CheckLayerInViewPort(layer);
        Assert.Equal(-10f, layer.Position.Y);

        // Just below the line the layer goes up by 20: -10.0001 becomes 9.9999, which is 10 to
        // three decimals.
        layer.Position = new Vector3(0f, -10.0001f, 0f);
        bg.CheckLayerInViewPort(layer);
        Assert.Equal(10f, layer.Position.Y, 3);
    }

    [Theory]
    [InlineData(ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_2_LINES, true)]
    [InlineData(ColoredBase.BackgroundType.PARALLAX_BACKGROUND_STARS, false)]
    public void Only_the_lines_background_flips_its_layer_on_every_wrap(ColoredBase.BackgroundType kind, bool flips)
    {
        var scene = TrackScene.New();
        var bg = Column(scene, kind, 0f);
        var layer = bg.Layers[0];
        var sprite = layer.GameObject.GetComponent<SpriteRenderer>()!;

        layer.Position = new Vector3(0f, -10.5f, 0f);
        bg.CheckLayerInViewPort(layer);
        Assert.Equal(flips, sprite.FlipY);
        // The first wrap lifted the layer, so it has to be put below the line again. A second flip
        // undoes the first, which is why both kinds end unflipped.
        layer.Position = new Vector3(0f, -10.5f, 0f);
        bg.CheckLayerInViewPort(layer);
        Assert.False(sprite.FlipY);
    }

    [Fact]
    public void Layers_stay_one_layer_apart_however_many_times_they_wrap()
    {
        var scene = TrackScene.New();
        var bg = Column(scene, ColoredBase.BackgroundType.PARALLAX_BACKGROUND_STARS, 7.3f);
        // 7200 frames make two minutes, long enough for rounding errors to add up if each wrap
        // lost a little.
        scene.StepFrames(60 * 120, TrackScene.Dt);
        float gap = MathF.Abs(bg.Layers[0].Position.Y - bg.Layers[1].Position.Y);
        Assert.Equal(10f, gap, 2);
    }

    [Fact]
    public void A_fade_runs_from_the_sprite_tint_to_the_target_in_a_second_and_a_half()
    {
        var scene = TrackScene.New();
        var bg = Column(scene, ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_1, 0f);
        var material = bg.Layers[1].GameObject.GetComponent<SpriteRenderer>()!.Material;
        var target = new Color(0.2f, 0.4f, 0.8f, 1f);

        bg.ChangeColor(target);
        Assert.Equal(Color.White, material.Color);
        // Half of the 1.5 s fade: red goes from 1 towards 0.2 and stands at 0.6. The next 0.8 s
        // bring the total to 1.55 s, past the end, so the target must match exactly.
        scene.StepSeconds(0.75f, TrackScene.Dt);
        Assert.Equal(0.6f, material.Color.r, 1);
        scene.StepSeconds(0.8f, TrackScene.Dt);
        Assert.Equal(target, material.Color);

        // A fade that began at white again would show a red of about 0.99 after this one frame.
        bg.ChangeColor(target);
        scene.Step(TrackScene.Dt);
        Assert.Equal(target, material.Color);
    }

    [Fact]
    public void A_new_target_mid_fade_restarts_the_clock_from_the_unchanged_start_colour()
    {
        var scene = TrackScene.New();
        var bg = Column(scene, ColoredBase.BackgroundType.PARALLAX_BACKGROUND_DEEP_1, 0f);
        var material = bg.Layers[0].GameObject.GetComponent<SpriteRenderer>()!.Material;
        var red = new Color(1f, 0f, 0f, 1f);

        bg.ChangeColor(new Color(0f, 0f, 0f, 1f));
        scene.StepSeconds(0.75f, TrackScene.Dt);
        // From white, 0.75 s towards red gives red 1 and green 0.5; from the grey it would give
        // 0.75 and 0.25.
        bg.ChangeColor(red);
        scene.StepSeconds(0.75f, TrackScene.Dt);
        // Halfway from white, not from the grey reached so far.
        Assert.Equal(1f, material.Color.r, 3);
        Assert.Equal(0.5f, material.Color.g, 1);
        scene.StepSeconds(0.8f, TrackScene.Dt);
        Assert.Equal(red, material.Color);
    }
}
