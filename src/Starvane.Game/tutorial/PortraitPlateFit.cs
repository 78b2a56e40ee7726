using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>
/// Keeps the tutorial's screen-space plate in the portrait column: a window wider than the portrait
/// reference is fitted by its height (as the track is), a portrait one keeps the scaler's own match.
/// Checked every frame, so a resized window follows.
/// </summary>
public sealed class PortraitPlateFit : Behaviour
{
    public CanvasScaler? scaler;
    public float portraitMatch = 0.5f;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        if (scaler is null || Screen.Height <= 0) return;
        var reference = scaler.ReferenceResolution;
        bool wide = reference.Y > 0f && (float)Screen.Width / Screen.Height > reference.X / reference.Y;
        scaler.MatchWidthOrHeight = wide ? 1f : portraitMatch;
    }
}
