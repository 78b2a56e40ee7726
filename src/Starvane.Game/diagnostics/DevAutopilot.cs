using System.Collections;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Diagnostics;

/// <summary>
/// The autopilot, for watching levels fly by and for scripted screenshots: it starts runs and
/// flies them (through the hub's buttons and the crash menu when the game has its menus), and
/// after the given seconds of game time lets go of the finger and of the menus.
/// It reads the world at the end of each frame, as a player sees the drawn picture.
/// </summary>
public sealed class DevAutopilot : Behaviour
{
    internal Autopilot? pilot;
    internal HubPilot? hubPilot;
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
            if (pilot.Flying) hubPilot?.BeforeStep();
        }
    }

    public static DevAutopilot Add(Scene scene, GameWorld world, float flyFor)
    {
        var driver = scene.CreateObject("dev autopilot").AddComponent<DevAutopilot>();
        // With the menus there, runs start from the hub's play button, as a player starts them.
        var hub = Menus.Hub.MenuMain.HasInstance ? Menus.Hub.MenuMain.Instance : null;
        driver.pilot = new Autopilot(scene, world) { StartsRuns = hub is null };
        if (hub is not null) driver.hubPilot = new HubPilot(scene, hub);
        driver.flyFor = flyFor;
        return driver;
    }
}
