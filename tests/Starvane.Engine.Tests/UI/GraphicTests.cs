/*
 * Checks the geometry an Image reports for drawing and the change counter of a Text. NewImage
 * supplies an image with a sprite of a chosen pixel size in a box of a chosen canvas size; the
 * tests set fill, aspect or native size and read the resulting rectangles. Nothing is rendered:
 * the local and texture rectangles are compared directly. The last test compares Version readings
 * taken around property writes.
 */
using System.Numerics;

namespace Starvane.Engine.Tests.UI;

public class GraphicTests
{
    /// <summary>
    /// The box from the fixture already carries an Image, so this only gives it a picture. The
    /// pixel buffer holds four bytes for each pixel.
    /// </summary>
    static Image NewImage(UiFixture ui, int spriteWidth, int spriteHeight, Vector2 rectSize)
    {
        var image = ui.Box("image", Vector2.Zero, rectSize).GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture2D("pic", spriteWidth, spriteHeight, new byte[spriteWidth * spriteHeight * 4]));
        return image;
    }

    // Local rectangles: the box is centred on its pivot, so a 200x100 box runs from (-100, -50) to (100, 50).
    [Theory]
    [InlineData(ImageType.Simple, 1f, FillMethod.Horizontal, false, -100f, -50f, 200f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(ImageType.Simple, 0.3f, FillMethod.Horizontal, false, -100f, -50f, 200f, 100f, 0f, 0f, 1f, 1f)]   // only filled images fill
    [InlineData(ImageType.Filled, 0.25f, FillMethod.Horizontal, false, -100f, -50f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(ImageType.Filled, 0.25f, FillMethod.Horizontal, true, 50f, -50f, 50f, 100f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData(ImageType.Filled, 0.5f, FillMethod.Vertical, false, -100f, -50f, 200f, 50f, 0f, 0f, 1f, 0.5f)]
    [InlineData(ImageType.Filled, 0.5f, FillMethod.Vertical, true, -100f, 0f, 200f, 50f, 0f, 0.5f, 1f, 0.5f)]
    public void Filled_images_show_the_part_of_the_picture_the_fill_amount_gives(
        ImageType type, float fill, FillMethod method, bool fromEnd,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var image = NewImage(new UiFixture(), 64, 64, new Vector2(200, 100));
        image.Type = type;
        image.FillAmount = fill;
        image.FillMethod = method;
        image.FillFromEnd = fromEnd;

        // The rectangle and the texture area are cut by the same share, so the picture is cropped
        // and not squeezed. A fill of 0.25 from the far end keeps 50 of 200 units, starting at 100
        // - 50 = 50, and texture u from 0.75 to 1.
        Assert.True(image.GetFilledQuad(out var local, out var uv));
        Assert.Equal(new Rect(x, y, w, h), local);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var image = NewImage(new UiFixture(), 64, 64, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillAmount = 0;
        // False tells the caller that there is no quad to draw.
        Assert.False(image.GetFilledQuad(out _, out _));
    }

    [Theory]
    [InlineData(100, 50, 400f, 400f, -200f, -100f, 400f, 200f)]   // wide picture in a square: bands above and below
    [InlineData(50, 100, 400f, 400f, -100f, -200f, 200f, 400f)]   // tall picture: bands at the sides
    [InlineData(100, 100, 400f, 200f, -100f, -100f, 200f, 200f)]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle(int sw, int sh, float rw, float rh, float x, float y, float w, float h)
    {
        // The smaller of the two side ratios sets the scale and the result is centred. For 100x50
        // in 400x400 the ratios are 4 and 8, so the picture becomes 400x200 and starts at y =
        // -100.
        var image = NewImage(new UiFixture(), sw, sh, new Vector2(rw, rh));
        image.PreserveAspect = true;
        Assert.Equal(new Rect(x, y, w, h), image.GetDrawRect());
    }

    [Fact]
    public void Native_size_is_one_canvas_unit_per_picture_pixel_even_when_stretched_before()
    {
        var image = NewImage(new UiFixture(), 120, 48, new Vector2(10, 10));
        // With stretched anchors SizeDelta is added to the parent's size, so writing 120x48 there
        // alone would give a far larger box. SetNativeSize has to allow for that.
        image.RectTransform.StretchToParent();
        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 48), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void Version_moves_on_every_visible_change_and_only_then()
    {
        var ui = new UiFixture();
        var text = ui.Box("label", Vector2.Zero, new Vector2(100, 40)).GameObject.AddComponent<Text>();
        // Only differences from this reading count, since creating the text may already have moved
        // the counter.
        int v0 = text.Version;
        text.Value = "Boost: OFF";
        // Writing the same value again must not count, so these two lines add 1 together.
        text.Value = "Boost: OFF";
        int v1 = text.Version;
        // Null is stored as an empty string. That replaces visible text, so it is the one counted
        // change of this group.
        text.Value = null!;
        text.FontSize = 40;        // the default: no change
        text.Color = Color.White;  // likewise
        int v2 = text.Version;

        Assert.Equal(v0 + 1, v1);
        Assert.Equal("", text.Value);
        Assert.Equal(v1 + 1, v2);
    }
}
