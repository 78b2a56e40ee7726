using System.Collections;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>
/// The electric barrier: of its two halves exactly one is live, with a bolt and a deadly area;
/// they swap every 1.5 seconds and the centre pieces blink just before each swap.
/// </summary>
public sealed class Electriciity : ColorHandler, IResetObstacle
{
    internal LightningBolt? leftLithing;
    internal LightningBolt? rightLithing;
    internal LineRenderer? leftLineRenderer;
    internal LineRenderer? rightLineRenderer;
    internal SpriteRenderer? centerLeft;
    internal SpriteRenderer? centerRight;
    internal BoxCollider2D? leftCollider;
    internal BoxCollider2D? rightCollider;
    public float delay = 1.5f;
    public float armorDelay = 0.2f;

    WaitForSeconds? _liveWait;
    WaitForSeconds? _blinkWait;

    /// <summary>True while the right half is the live one.</summary>
    public bool RightLive => rightCollider is { Enabled: true };

    protected override void Start()
    {
        SetManualMode(leftLithing, false);
        SetManualMode(rightLithing, false);
        if (leftCollider is not null) leftCollider.Enabled = false;
        if (rightCollider is not null) rightCollider.Enabled = false;
        StartAnimation();
    }

    public void StartAnimation()
    {
        // The scene's wall clock: ticks like the real one, but replays the same.
        int millisecond = Scene.Random.Millisecond;
        GameRandom.InitState(millisecond);
        if (GameRandom.Range(0, 2) == 1) StartCoroutine(ShowRightElectricityEnum());
        else StartCoroutine(ShowLeftElecticityEnum());
    }

    public void StartElecticity() => StartCoroutine(ShowLeftElecticityEnum());

    // The barrier schedules no delayed calls, so there is nothing to cancel.
    public void ResetAnimation() { }

    public override void SetColor(Color color)
    {
        leftLineRenderer?.Material.SetColor(Material.ColorProperty, Color.White);
        rightLineRenderer?.Material.SetColor(Material.ColorProperty, Color.White);
        NotifySideChenges(color);
    }

    public void NotifySideChenges(Color color)
    {
        if (centerLeft is not null) centerLeft.Color = color;
        if (centerRight is not null) centerRight.Color = color;
    }

    public IEnumerator ShowLeftElecticityEnum() => Alternate(rightLive: true);

    public IEnumerator ShowRightElectricityEnum() => Alternate(rightLive: false);

    // The two phase routines chain forever; one loop keeps the chain free of new routines.
    IEnumerator Alternate(bool rightLive)
    {
        _liveWait ??= new WaitForSeconds(delay - 2 * armorDelay);
        _blinkWait ??= new WaitForSeconds(armorDelay);
        while (true)
        {
            var dying = rightLive ? leftLithing : rightLithing;
            var live = rightLive ? rightLithing : leftLithing;
            var armed = rightLive ? rightCollider : leftCollider;
            var safe = rightLive ? leftCollider : rightCollider;
            // Reduced flashing: bolts redrawn three times a second at most, and the centre does not blink.
            bool calm = ComfortSettings.ReduceFlashing;
            SetDuration(live, calm);
            SetDuration(dying, calm);
            SetManualMode(dying, true);
            if (armed is not null) armed.Enabled = true;
            SetManualMode(live, false);
            if (safe is not null) safe.Enabled = false;

            yield return _liveWait;
            var color = centerLeft?.Color ?? Color.White;
            if (!calm) NotifySideChenges(color.WithAlpha(0.5f));
            yield return _blinkWait;
            NotifySideChenges(color.WithAlpha(1f));
            yield return _blinkWait;
            rightLive = !rightLive;
        }
    }

    const float BoltDuration = 0.07f, CalmBoltDuration = 0.34f;

    static void SetDuration(LightningBolt? bolt, bool calm)
    {
        if (bolt is not null) bolt.Duration = calm ? CalmBoltDuration : BoltDuration;
    }

    static void SetManualMode(LightningBolt? bolt, bool manual)
    {
        if (bolt is not null) bolt.ManualMode = manual;
    }
}
