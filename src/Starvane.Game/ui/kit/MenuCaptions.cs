using System.Numerics;
using Starvane.Engine;
using Starvane.Progress;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Ui.Kit;

/// <summary>Menu captions: a label whose text comes from localized_en.json by its key when it starts.</summary>
internal static class MenuCaptions
{
    public static Text Caption(RectTransform parent, string key, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var box = Box(parent, "caption " + key, anchor, position, size);
        var text = Label(box, "text", "", fontSize, alignment);
        text.GameObject.AddComponent<LocalizedText>().key = key;
        return text;
    }

    /// <summary>A label for numbers the game writes itself (score, record, timer).</summary>
    public static Text Value(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var box = Box(parent, name, anchor, position, size);
        return Label(box, "text", "", fontSize, alignment);
    }
}
