using Starvane.Engine;

namespace Starvane.Menus.Hangar;

/// <summary>A ship's picture inside a card: its body, its lights and details, and the animators of its shine.</summary>
public sealed class ShipDetailPicture : Behaviour
{
    public const string SHIP_MAIN_PATH = "[0]Starvane/[4]Ships";

    public Animator[] animators = Array.Empty<Animator>();
    public Image? plane;
    public Image? details;
    /// <summary>A white copy of the lights that flashes when the ship shines.</summary>
    public Image? shine;
    public ShipDetail shipDetail = new();
    /// <summary>The sticker the player put on the ship, in its own colours; hidden when it wears none.</summary>
    public Image? sticker;

    public void StartShineAnimation()
    {
        foreach (var animator in animators)
            if (animator is { IsAlive: true }) animator.SetTrigger(ShipCardTriggers.Shine);
    }

    /// <summary>Shows the body picture at bodyPath and the details picture beside it (the same path and "_1"), each at its own size.</summary>
    public void ShowPictures(string bodyPath)
    {
        Show(plane, bodyPath);
        Show(details, bodyPath + "_1");
        Show(shine, bodyPath + "_1");
    }

    /// <summary>Shows the sticker picture at <paramref name="path"/> on the hull, or none.</summary>
    public void ShowSticker(string? path)
    {
        if (sticker is null) return;
        sticker.Sprite = path is null ? null : Resources.Load<Sprite>(path);
        sticker.Enabled = sticker.Sprite is not null;
    }

    /// <summary>The hangar's pictures of a ship, by its index.</summary>
    public static string HangarPicturePath(int index) => SHIP_MAIN_PATH + "/space_ship_" + (index + 1);

    static void Show(Image? image, string path)
    {
        if (image is null) return;
        image.Sprite = Resources.Load<Sprite>(path);
        image.SetNativeSize();
    }
}
