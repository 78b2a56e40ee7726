using System.Globalization;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Menus.Rewards;

/// <summary>The pills taken in this run, beside the run timer; the text is rebuilt only when the count moves.</summary>
public sealed class RunPillCounter : Behaviour
{
    public Text? count;
    int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        if (count is null) return;
        int pills = GameController.Instance.GetCollectedPills();
        if (pills == _shown) return;
        _shown = pills;
        count.Value = pills.ToString(CultureInfo.InvariantCulture);
    }
}
