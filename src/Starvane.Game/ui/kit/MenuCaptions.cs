using System.Numerics;
using Starvane.Engine;
using Starvane.Progress;
using static Starvane.Engine.UiKit;

namespace Starvane.Ui.Kit;

/// <summary>Menu captions: a label whose text comes from localized_en.json by its key when it starts.</summary>
internal static class MenuCaptions
{
    /// <summary>The label shows the text of its key from the localisation file once it starts.</summary>
    public static Text Localized(Text label, string key)
    {
        label.GameObject.AddComponent<LocalizedText>().key = key;
        return label;
    }

    /// <summary>A caption in a box of its own (named after its key unless given a name).</summary>
    public static Text Caption(RectTransform parent, string key, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, string? name = null) =>
        Localized(Value(parent, name ?? "caption " + key, anchor, position, size, fontSize, alignment), key);

    /// <summary>A label for numbers the game writes itself (score, record, timer).</summary>
    public static Text Value(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var box = Box(parent, name, anchor, position, size);
        return Label(box, "text", "", fontSize, alignment);
    }
}
