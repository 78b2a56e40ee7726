using System.Collections;
using Starvane.Diagnostics;
using Starvane.Engine;

namespace Starvane.SceneContent;

/// <summary>
/// The autopilot in the dev run, for watching levels fly by and for scripted screenshots: it
/// starts runs and flies them, and after the given seconds of game time lets go of the finger.
/// It reads the world at the end of each frame, as a player sees the drawn picture.
/// </summary>
public sealed class DevAutopilot : Behaviour
{
    internal Autopilot? pilot;
    /// <summary>Seconds of flying before the finger is lifted; infinity flies for ever.</summary>
    public float flyFor = float.PositiveInfinity;

    protected override void Start() => StartCoroutine(Fly());

    IEnumerator Fly()
    {
        while (pilot is not null)
        {
            yield return WaitForEndOfFrame.Instance;
            if (pilot.Flying && Time.GameTime >= flyFor) pilot.LetGo();
            pilot.BeforeStep();
        }
    }

    public static DevAutopilot Add(Scene scene, GameWorld world, float flyFor)
    {
        var driver = scene.CreateObject("dev autopilot").AddComponent<DevAutopilot>();
        driver.pilot = new Autopilot(scene, world) { StartsRuns = true };
        driver.flyFor = flyFor;
        return driver;
    }
}
