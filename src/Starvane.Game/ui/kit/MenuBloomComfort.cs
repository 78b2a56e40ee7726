using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Ui.Kit;

/// <summary>The menus' bloom at half its strength while flashing is reduced.</summary>
public sealed class MenuBloomComfort : Behaviour
{
    internal Bloom? bloom;
    float _baseIntensity;

    protected override void Start() => _baseIntensity = bloom?.Intensity ?? 0f;

    protected override void LateUpdate()
    {
        if (bloom is not null) bloom.Intensity = ComfortSettings.ReduceFlashing ? _baseIntensity * ComfortSettings.ReducedBloom : _baseIntensity;
    }
}
