/*
 * Build creates the whole panel once and hands it back hidden; showing, theming and closing it are
 * left to the HowToPlayPanel component it adds. The layout is fixed numbers, with one loop placing
 * a row for each entry of Topics. Texts are gathered into two arrays as they are made, because
 * SetTheme colours headings apart from all other text. Captions hold only a localization key,
 * never the words themselves.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Progress;
using Starvane.Ui.Kit;
using Starvane.World;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.HowToPlay;

/// <summary>
/// Builds the How to play panel over a screen: the title, a row per topic (its picture where it has
/// one, its name, then two short lines), and the Close button. Sized as the settings panel, so it
/// covers it exactly and keeps the focus on itself.
/// </summary>
public static class HowToPlayBuilder
{
    /// <summary>The topics, top to bottom; each is a heading key and a text key ("how_to_play_" + topic [+ "_text"]).</summary>
    public static readonly string[] Topics = { "score", "mouse", "keys", "pad", "pills", "portals", "walls" };

    /// <summary>
    /// Rows step down from 282, so the seventh sits at 282 - 6 * 98 = -306 and its text box ends at
    /// -355. The Close box starts at -380, so an eighth row would run into it.
    /// </summary>
    const float FirstRowY = 282f, RowStep = 98f, HeadingX = -262f, LineX = 148f;
    static readonly Vector2 HeadingSize = new(300f, 92f), LineSize = new(570f, 98f), IconSize = new(64f, 64f);

    public static HowToPlayPanel Build(RectTransform parent, Vector2 at, Vector2 size)
    {
        var scene = parent.Scene;
        HowToPlayPanel panel;
        using (scene.Build())
        {
            var plate = Picture(parent, "how to play", MenuArt.PanelFill, at, size, catchesPointer: true);
            var frame = Picture(plate.RectTransform, "panel", MenuArt.Panel, Vector2.Zero, size);
            var body = frame.RectTransform;
            var lines = new List<Text>();
            var headings = new List<Text>();
            // The title and the Close caption go into lines too, or SetTheme would not give them
            // the theme's text colour.
            lines.Add(Caption(body, "title", "how_to_play", new Vector2(0f, 385f), new Vector2(800f, 120f), 84, wrap: false));

            for (int i = 0; i < Topics.Length; i++)
            {
                float y = FirstRowY - i * RowStep;
                var topic = Topics[i];
                if (Icon(topic) is { } picture) Picture(body, topic + " icon", picture, new Vector2(HeadingX - HeadingSize.X / 2 + IconSize.X / 2, y), IconSize);
                // With a picture, the heading loses 76 units on its left only: the width drops
                // from 300 to 224 and the centre moves right by 38, so its right edge stays at
                // -112.
                float indent = Icon(topic) is null ? 0f : IconSize.X + 12f;
                var heading = Caption(body, topic, "how_to_play_" + topic, new Vector2(HeadingX + indent / 2, y), HeadingSize - new Vector2(indent, 0f), 40, wrap: false, TextAnchor.MiddleLeft);
                headings.Add(heading);
                lines.Add(Caption(body, topic + " text", "how_to_play_" + topic + "_text", new Vector2(LineX, y), LineSize, 30, wrap: true, TextAnchor.MiddleLeft));
            }

            var closeBox = Box(body, "close", new Vector2(0.5f), new Vector2(0f, -428f), new Vector2(340f, 96f));
            var face = Picture(closeBox, MenuArt.Button, catchesPointer: true);
            lines.Add(Caption(closeBox, "caption", "close", Vector2.Zero, new Vector2(320f, 96f), 44, wrap: false));

            panel = plate.GameObject.AddComponent<HowToPlayPanel>();
            panel.plate = plate;
            panel.frame = frame;
            panel.headings = headings.ToArray();
            panel.lines = lines.ToArray();
            // The component must exist by now, as the button is bound to its Close method.
            panel.close = Button(face, panel.Close);
            // IsOpen reads this object's active flag, so the panel counts as closed until Open is
            // called.
            plate.GameObject.SetActive(false);
        }
        return panel;
    }

    static string? Icon(string topic) => topic switch
    {
        "pills" => MenuArt.PillIcon,
        "portals" => Art.Portal,
        _ => null,
    };

    static Text Caption(RectTransform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, bool wrap, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var box = Box(parent, name, new Vector2(0.5f), position, size);
        var text = Label(box, "text", "", fontSize, alignment);
        text.WordWrap = wrap;
        text.GameObject.AddComponent<LocalizedText>().key = key;
        return text;
    }
}
