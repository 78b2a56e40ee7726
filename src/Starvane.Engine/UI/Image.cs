using System.Numerics;

namespace Starvane.Engine;

/// <summary>A picture (or a plain colour when it has none) drawn in its rectangle.</summary>
public sealed class Image : Graphic
{
    Sprite? _sprite;
    ImageType _type;
    bool _preserveAspect;
    float _fillAmount = 1f;
    FillMethod _fillMethod;
    bool _fillFromEnd;
    Vector4 _sliceBorder;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Set(ref _sprite, value);
    }

    public ImageType Type
    {
        get => _type;
        set => Set(ref _type, value);
    }

    /// <summary>Fits the picture inside the rectangle at its own aspect ratio instead of stretching it (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set => Set(ref _preserveAspect, value);
    }

    /// <summary>How much of a <see cref="ImageType.Filled"/> image shows, 0..1; other types ignore it.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            Set(ref _fillAmount, value);
        }
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set => Set(ref _fillMethod, value);
    }

    /// <summary>Fill from the right (or top) edge instead of the left (or bottom).</summary>
    public bool FillFromEnd
    {
        get => _fillFromEnd;
        set => Set(ref _fillFromEnd, value);
    }

    /// <summary>Nine-slice borders in picture pixels: left, bottom, right, top. They are drawn one canvas unit per pixel.</summary>
    public Vector4 SliceBorder
    {
        get => _sliceBorder;
        set => Set(ref _sliceBorder, value);
    }

    /// <summary>Sizes the rectangle to the picture, one canvas unit per picture pixel (the menu art is drawn for the reference resolution).</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(_sprite.PixelWidth, _sprite.PixelHeight);
    }

    /// <summary>The part of the local rectangle the picture covers, before filling: all of it, or the aspect-kept fit.</summary>
    public Rect GetDrawRect() => GetDrawRect(RectTransform.Rect);

    /// <summary>The same, within a rectangle already laid out (the canvas draw list's).</summary>
    public Rect GetDrawRect(Rect r)
    {
        if (!_preserveAspect || _sprite is null || _type == ImageType.Sliced || _sprite.PixelHeight == 0 || r.Height == 0) return r;
        float spriteAspect = (float)_sprite.PixelWidth / _sprite.PixelHeight;
        float rectAspect = r.Width / r.Height;
        if (spriteAspect > rectAspect)
        {
            float h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * _sprite.Pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * _sprite.Pivot.X, r.Y, w, r.Height);
    }

    /// <summary>
    /// The quad to draw for a simple or filled image: its local rectangle and the part of the picture
    /// it shows (u from the left, v from the bottom, 0..1). False when nothing shows.
    /// </summary>
    public bool GetFilledQuad(out Rect local, out Rect uv) => GetFilledQuad(RectTransform.Rect, out local, out uv);

    /// <summary>The same, within a rectangle already laid out (the canvas draw list's).</summary>
    public bool GetFilledQuad(Rect rect, out Rect local, out Rect uv)
    {
        local = GetDrawRect(rect);
        uv = new Rect(0, 0, 1, 1);
        if (_type != ImageType.Filled) return local.Width > 0 && local.Height > 0;
        float f = _fillAmount;
        if (f <= 0) return false;
        if (_fillMethod == FillMethod.Horizontal)
        {
            float w = local.Width * f;
            local = _fillFromEnd ? new Rect(local.XMax - w, local.Y, w, local.Height) : local with { Width = w };
            uv = _fillFromEnd ? new Rect(1 - f, 0, f, 1) : new Rect(0, 0, f, 1);
        }
        else
        {
            float h = local.Height * f;
            local = _fillFromEnd ? new Rect(local.X, local.YMax - h, local.Width, h) : local with { Height = h };
            uv = _fillFromEnd ? new Rect(0, 1 - f, 1, f) : new Rect(0, 0, 1, f);
        }
        return true;
    }
}
