using Starvane.Core;
using Starvane.Engine;

namespace Starvane.World;

/// <summary>
/// A desktop has no motor: while a haptic pulse runs, the bloom swells a little instead; with flashing
/// reduced it does not swell, and the bloom stays at half its strength.
/// </summary>
public sealed class HapticPulseView : Behaviour
{
    const float Boost = 2f;

    internal Bloom? bloom;
    float _baseIntensity;

    protected override void Start() => _baseIntensity = bloom?.Intensity ?? 0f;

    protected override void LateUpdate()
    {
        if (bloom is null) return;
        if (ComfortSettings.ReduceFlashing) bloom.Intensity = _baseIntensity * ComfortSettings.ReducedBloom;
        else if (Scene.Services.Haptics is DesktopHaptics haptics) bloom.Intensity = _baseIntensity + Boost * haptics.Intensity;
        else bloom.Intensity = _baseIntensity;
    }
}
