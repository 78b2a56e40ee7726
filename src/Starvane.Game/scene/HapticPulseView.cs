using Starvane.Engine;

namespace Starvane.SceneContent;

/// <summary>A desktop has no motor: while a haptic pulse runs, the bloom swells a little instead.</summary>
public sealed class HapticPulseView : Behaviour
{
    const float Boost = 2f;

    internal Bloom? bloom;
    float _baseIntensity;

    protected override void Start() => _baseIntensity = bloom?.Intensity ?? 0f;

    protected override void LateUpdate()
    {
        if (bloom is null || Scene.Services.Haptics is not DesktopHaptics haptics) return;
        bloom.Intensity = _baseIntensity + Boost * haptics.Intensity;
    }
}
