using System.Numerics;
using Starvane.Engine;

namespace Starvane.Game.Tests;

/// <summary>A player's tap or key press: press and release a frame apart, on a point or on the middle of a control.</summary>
public static class Taps
{
    public static void Tap(Scene scene, Vector2 at)
    {
        scene.Input.PointerDown(at);
        scene.Step(1f / 60f);
        scene.Input.PointerUp(at);
        scene.Step(1f / 60f);
    }

    public static void Tap(Scene scene, Component control)
    {
        var rect = RectTransform.For(control.GameObject);
        rect.FindCanvas()!.UpdateLayout();
        var r = rect.GetScreenRect();
        Tap(scene, new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>A key pressed and let go a frame apart.</summary>
    public static void Key(Scene scene, KeyCode key)
    {
        scene.Input.KeyDown(key);
        scene.Step(1f / 60f);
        scene.Input.KeyUp(key);
        scene.Step(1f / 60f);
    }

    /// <summary>The whole world with house ads, its player folder holding the given settings file first.</summary>
    public static TestWorld WorldWithAds(TempFolder folder, string settingsJson)
    {
        File.WriteAllText(folder.File(GameSettings.FileName), settingsJson);
        return new TestWorld(userFolder: folder.FullPath, houseAds: true);
    }
}
