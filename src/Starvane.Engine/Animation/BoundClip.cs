/*
 * Plays one clip onto the objects below a root by looking targets up once and then writing curve
 * values to them. Resolve fills arrays that share the curve's index, and CaptureBase and Sample
 * only read those, so resolving has to come first. For a relative clip CaptureBase must also run
 * before Sample, which adds the captured values to the curve's.
 */
using System.Numerics;

namespace Starvane.Engine;

/// <summary>A clip's curves tied to the transforms and colour targets below one animator.</summary>
internal sealed class BoundClip
{
    readonly AnimationClip _clip;
    readonly Transform _root;
    CurveBinding[] _curves = Array.Empty<CurveBinding>();
    /// <summary>
    /// Null where the path finds nothing; such curves are skipped.
    /// </summary>
    Transform?[] _targets = Array.Empty<Transform?>();
    IColorTarget?[] _colors = Array.Empty<IColorTarget?>();
    Image?[] _images = Array.Empty<Image?>();
    /// <summary>
    /// Starting value per curve, used by relative clips only.
    /// </summary>
    float[] _base = Array.Empty<float>();
    /// <summary>
    /// Clip version the arrays were built for; -1 before the first Resolve.
    /// </summary>
    int _version = -1;

    public BoundClip(AnimationClip clip, Transform root)
    {
        _clip = clip;
        _root = root;
    }

    /// <summary>Finds the targets again (objects made or renamed since); keeps the captured pose.</summary>
    public void Resolve()
    {
        // Arrays are remade only when the clip has changed, and the base values then start at
        // zero. With the same version they stay, and only the targets are looked up again.
        if (_version != _clip.Version)
        {
            _version = _clip.Version;
            _curves = _clip.Curves.ToArray();
            _targets = new Transform?[_curves.Length];
            _colors = new IColorTarget?[_curves.Length];
            _images = new Image?[_curves.Length];
            _base = new float[_curves.Length];
        }
        for (int i = 0; i < _curves.Length; i++)
        {
            var path = _curves[i].Path;
            var target = path.Length == 0 ? _root : _root.Find(path);
            _targets[i] = target;
            _colors[i] = target?.GameObject.GetComponent<IColorTarget>();
            // Only fill curves use the image, so the component search is skipped for others.
            _images[i] = _curves[i].Property == AnimatedProperty.FillAmount ? target?.GameObject.GetComponent<Image>() : null;
        }
    }

    /// <summary>
    /// Compares versions only, so a renamed or new object is noticed by calling Resolve itself.
    /// </summary>
    public void EnsureResolved()
    {
        if (_version != _clip.Version) Resolve();
    }

    /// <summary>Remembers the pose a relative clip adds to.</summary>
    public void CaptureBase()
    {
        if (!_clip.Relative) return;
        for (int i = 0; i < _curves.Length; i++)
        {
            var t = _targets[i];
            // A missing or destroyed target gets 0, so no value from an earlier capture remains.
            _base[i] = t is null || !t.IsAlive ? 0f : Read(t, _colors[i], _images[i], _curves[i].Property);
        }
    }

    /// <summary>
    /// Adds to the fixed base and not to the current value, so calls do not build up: base 5 and
    /// curve value 2 give 7 however often it runs.
    /// </summary>
    public void Sample(float time)
    {
        bool relative = _clip.Relative;
        for (int i = 0; i < _curves.Length; i++)
        {
            var t = _targets[i];
            if (t is null || !t.IsAlive) continue;
            var property = _curves[i].Property;
            float v = _curves[i].Curve.Evaluate(time);
            // Active is an on/off switch, so its curve value is used as it is even in a relative
            // clip.
            if (relative && property != AnimatedProperty.Active) v += _base[i];
            Write(t, _colors[i], _images[i], property, v);
        }
    }

    /// <summary>
    /// Gives 0 when the needed colour target or image is missing, and for Active.
    /// </summary>
    static float Read(Transform t, IColorTarget? color, Image? image, AnimatedProperty property) => property switch
    {
        AnimatedProperty.PositionX => t.LocalPosition.X,
        AnimatedProperty.PositionY => t.LocalPosition.Y,
        AnimatedProperty.Rotation => t.LocalRotation,
        AnimatedProperty.ScaleX => t.LocalScale.X,
        AnimatedProperty.ScaleY => t.LocalScale.Y,
        AnimatedProperty.ColorR => color?.Color.r ?? 0f,
        AnimatedProperty.ColorG => color?.Color.g ?? 0f,
        AnimatedProperty.ColorB => color?.Color.b ?? 0f,
        AnimatedProperty.Alpha => color?.Color.a ?? 0f,
        AnimatedProperty.FillAmount => image?.FillAmount ?? 0f,
        _ => 0f,
    };

    /// <summary>
    /// Vectors and colours are structs returned by properties, so each is copied, changed in one
    /// component and assigned back. The other components keep their values, which lets separate
    /// curves drive X and Y.
    /// </summary>
    static void Write(Transform t, IColorTarget? color, Image? image, AnimatedProperty property, float v)
    {
        Vector3 p;
        Color c;
        switch (property)
        {
            case AnimatedProperty.PositionX: p = t.LocalPosition; p.X = v; t.LocalPosition = p; break;
            case AnimatedProperty.PositionY: p = t.LocalPosition; p.Y = v; t.LocalPosition = p; break;
            case AnimatedProperty.Rotation: t.LocalRotation = v; break;
            case AnimatedProperty.ScaleX: p = t.LocalScale; p.X = v; t.LocalScale = p; break;
            case AnimatedProperty.ScaleY: p = t.LocalScale; p.Y = v; t.LocalScale = p; break;
            // A curve value of 0.5 or more switches the object on, 0.49 switches it off.
            case AnimatedProperty.Active: t.GameObject.SetActive(v >= 0.5f); break;
            case AnimatedProperty.FillAmount: if (image is not null) image.FillAmount = v; break;
            // The colour channels share one read and write back; alpha falls to the inner default.
            default:
                if (color is null) break;
                c = color.Color;
                switch (property)
                {
                    case AnimatedProperty.ColorR: c.r = v; break;
                    case AnimatedProperty.ColorG: c.g = v; break;
                    case AnimatedProperty.ColorB: c.b = v; break;
                    default: c.a = v; break;
                }
                color.Color = c;
                break;
        }
    }
}
