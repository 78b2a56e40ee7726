using Starvane.Engine;
using Starvane.Menus.Hub;

namespace Starvane.Menus.BestRuns;

/// <summary>
/// Clears the hub away while a run is watched in its place, as a run clears it (its frame in the
/// run's pose, the blurred backdrop and the planet off), and puts it back as it was.
/// </summary>
public sealed class HubCurtain
{
    readonly List<(Image Image, bool Enabled)> _hidden = new(4);

    public bool Lowered { get; private set; }

    public void Lower(MenuMain? hub)
    {
        if (hub is null || Lowered) return;
        Lowered = true;
        Hide(hub.bluryImage);
        foreach (var veil in hub.besideBlur) Hide(veil);
        Hide(hub.planetImage);
        hub._menuAnimator?.SetTrigger(MenuMain.MenuAnimattionStates.FULL);
    }

    /// <summary>The hub as it was; its frame half-opens around the screen again unless the screen is closing (its closer poses the hub).</summary>
    public void Raise(MenuMain? hub, bool closing)
    {
        if (!Lowered) return;
        Lowered = false;
        foreach (var (image, enabled) in _hidden)
            if (image.IsAlive) image.Enabled = enabled;
        _hidden.Clear();
        if (!closing) hub?._menuAnimator?.SetTrigger(MenuMain.MenuAnimattionStates.OPEN_HALF);
    }

    void Hide(Image? image)
    {
        if (image is null) return;
        _hidden.Add((image, image.Enabled));
        image.Enabled = false;
    }
}
