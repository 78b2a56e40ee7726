using Starvane.Engine;

namespace Starvane.Core;

/// <summary>
/// Keeps the portrait track's whole width in view: a screen wider than 9:16 shows the track's
/// height and more world beside it; a taller one shows its width and more world above and below.
/// </summary>
public sealed class CameraFit : Behaviour
{
    public Camera? fitted;

    /// <summary>Half the height the track is laid out for.</summary>
    public float orthographicSize = 5f;

    /// <summary>Width over height of the track's view.</summary>
    public float portraitAspect = 9f / 16f;

    protected override void Awake() => fitted ??= GetComponent<Camera>();

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        if (fitted is null) return;
        float aspect = fitted.Aspect;
        float size = aspect > 0f && aspect < portraitAspect ? orthographicSize * portraitAspect / aspect : orthographicSize;
        if (fitted.OrthographicSize != size) fitted.OrthographicSize = size;
    }
}
