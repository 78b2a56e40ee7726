using System.Numerics;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;
using Starvane.Ui.Kit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Diagnostics;

/// <summary>
/// Every menu widget on one screen, under one of the menu themes: a strip of theme swatches
/// at the bottom switches them. Shown by the executable's --menu-kit.
/// </summary>
public sealed class MenuKitGallery : Behaviour
{
    public const string CaptionPrefix = "THEME ";

    public Image? backdrop;
    public GalleryCardRow? cards;
    public Text? caption;
    public readonly List<RectTransform> strip = new();
    public ProgressBar? progressBar;
    public GemItem? pillCounter;
    public MenuMainPolygonButton? dimmed;

    Theme[] _themes = Array.Empty<Theme>();

    public int Current { get; private set; }
    public Theme Theme => _themes[Current];

    /// <summary>Builds the gallery on a canvas of its own, themed with theme id <paramref name="theme"/> (the stored one when null).</summary>
    public static MenuKitGallery Build(Scene scene, int? theme = null)
    {
        scene.MakeCurrent();
        var manager = UIThemeManager.Instance;
        var themes = manager.Themes;
        int index = theme ?? manager.CurrentThemeId;
        if (index < 0 || index >= themes.Length) index = 0;

        MenuKitGallery gallery;
        using (scene.Build())
        {
            var bloom = scene.CreateObject("menu bloom").AddComponent<Bloom>();
            bloom.Intensity = 0.9f;
            bloom.Threshold = 0.55f;
            bloom.Spread = 1.5f;

            var canvas = Canvas(scene, "menu kit", 10);
            gallery = canvas.GameObject.AddComponent<MenuKitGallery>();
            gallery._themes = themes;
            MenuKitGalleryLayout.Fill(gallery, canvas.RectTransform, themes);
        }
        gallery.Apply(index);
        gallery.cards!.SetUp(themes, themes[index], index);
        gallery.Animate();
        return gallery;
    }

    /// <summary>Themes every widget with theme id i.</summary>
    public void Apply(int index)
    {
        if (index < 0 || index >= _themes.Length) return;
        Current = index;
        var theme = _themes[index];
        WidgetPieces.ThemeAll(GameObject, theme);
        if (backdrop is not null) backdrop.Color = theme.menuMainBackground1Layer;
        if (caption is not null) caption.Value = CaptionPrefix + (index + 1) + " / " + _themes.Length + "   " + theme.themeName.ToUpperInvariant();
        for (int i = 0; i < strip.Count; i++)
        {
            float s = i == index ? 1.2f : 0.9f;
            strip[i].Transform.LocalScale = new Vector3(s, s, 1f);
        }
        dimmed?.SetEnabled(false);
    }

    // Something to watch: the bar fills over a rank change and the counter counts up.
    void Animate()
    {
        progressBar?.SetProgress(0.55f);
        progressBar?.SetProgressIndicatorSmooth(0.35f);
        pillCounter?.SetNumber(1250);
    }
}
