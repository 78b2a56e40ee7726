using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// The root of a UI tree, drawn over the world in screen space. A canvas is a root object: its
/// Transform is placed so that the world space below it is screen pixels (origin bottom-left, y up),
/// and scaled by the scale factor, so its children are laid out in canvas units.
/// A canvas under another UI object is drawn as part of that tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    int _sortingOrder;
    float _scaleFactor = 1f;
    RectTransform? _rect;

    /// <summary>Canvases with a higher order draw above and take the pointer first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (IsAlive) UiRegistry.Of(Scene).SortingChanged();
        }
    }

    /// <summary>Screen pixels per canvas unit: from an enabled <see cref="CanvasScaler"/> on the same object, else the value set here.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler is { Enabled: true } ? scaler.ComputeScaleFactor(Scene.ScreenWidth, Scene.ScreenHeight) : _scaleFactor;
        }
        set => _scaleFactor = value > 0 ? value : 1f;
    }

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Scene.ScreenWidth / s, Scene.ScreenHeight / s);
        }
    }

    public RectTransform RectTransform => _rect ??= Bind();

    /// <summary>True for a canvas that starts a UI tree (not nested under another UI object).</summary>
    public bool IsRootCanvas => RectTransform.IsCanvasRoot;

    /// <summary>The scene's enabled root canvases, back to front.</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases(Scene scene) => UiRegistry.Of(scene).Sorted();

    /// <summary>Places every active rectangle of the tree for the current screen size.</summary>
    public void UpdateLayout()
    {
        var rt = RectTransform;
        if (!rt.IsCanvasRoot) return;
        RefreshRoot();
        RectTransform.LayoutChildren(Transform, rt.Rect);
    }

    internal void RefreshRoot()
    {
        float s = ScaleFactor;
        var position = new Vector3(Scene.ScreenWidth * 0.5f, Scene.ScreenHeight * 0.5f, Transform.LocalPosition.Z);
        if (Transform.LocalPosition != position) Transform.LocalPosition = position;
        var scale = new Vector3(s, s, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
        if (Transform.LocalRotation != 0) Transform.LocalRotation = 0;
    }

    RectTransform Bind()
    {
        var rt = RectTransform.For(GameObject);
        rt.RootCanvas = this;
        return rt;
    }

    internal override void OnEngineEnable()
    {
        _ = RectTransform;
        UiRegistry.Of(Scene).Add(this);
    }

    internal override void OnEngineDisable() => UiRegistry.Of(Scene).Remove(this);

    internal override void OnEngineDestroy() => UiRegistry.Of(Scene).Remove(this);
}
