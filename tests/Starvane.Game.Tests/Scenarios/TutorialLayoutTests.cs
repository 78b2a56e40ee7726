/*
 * Builds the world at several window sizes, lets the tutorial run for two seconds, and compares
 * the description plate and the left-right hint in screen pixels.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests;

/// <summary>The tutorial's plate and hint at any window shape: the plate within the portrait column, the hint below it.</summary>
public class TutorialLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1200, 900)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2400)]
    public void The_description_plate_stays_in_the_portrait_column_above_the_hint(int width, int height)
    {
        using var folder = new TempFolder();
        var scene = new Scene(new SceneOptions { UserFolder = folder.FullPath, EchoLog = false, ScreenWidth = width, ScreenHeight = height });
        var world = GameWorld.Build(scene);
        world.Controller.Play();
        scene.StepSeconds(2f, TestWorld.Dt);
        // The plate's rectangle is read below, so the layout has to be brought up to date first.
        scene.CanvasDrawList.Layout();

        var tutorial = world.Controller.TutorialManager!;
        var plate = RectTransform.For(tutorial.Description!.GameObject.Parent!).GetScreenRect();
        // A 9:16 column, never wider than the window: 1920 by 1080 gives 607.5, while 1080 by 2400
        // gives the full 1080.
        float column = MathF.Min(width, height * 9f / 16f);
        Assert.InRange(plate.Width, column * 0.5f, column);
        Assert.InRange(plate.Center.X, width * 0.5f - 1f, width * 0.5f + 1f);

        // The hint's shade reaches 0.55 units above its centre.
        var camera = Camera.Main!;
        var hint = camera.WorldToScreenPoint(tutorial.LeftRight!.Transform.Position + new Vector3(0f, 0.55f, 0f));
        Assert.True(tutorial.LeftRight.ActiveInHierarchy);
        // Screen y grows upwards, so a hint below the plate has the smaller y.
        Assert.True(hint.Y < plate.YMin, $"the hint's top at {hint.Y:0} px is under the plate, whose bottom is at {plate.YMin:0} px");
    }
}
