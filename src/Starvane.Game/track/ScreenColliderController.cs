/*
 * Runs the side walls through two coroutines that ActivateSides starts together: Pulse recolours
 * the sprites each frame, and a delayed call turns the colliders into triggers once the warning is
 * over. Awake gathers the sprites and builds the delayed action, so it has to come before any
 * activation. Switching off stops both coroutines, then restores the start colour and the solid
 * colliders.
 */
using System.Collections;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>
/// The two side walls: harmless and still until switched on, then pulsing between their two
/// colours, and deadly after a half-second warning.
/// </summary>
public sealed class ScreenColliderController : Singleton<ScreenColliderController>
{
    const float WarningDelay = 0.5f;

    internal GameObject? leftSide;
    internal GameObject? rightSide;
    readonly List<SpriteRenderer> colliderSprites = new();
    Color startColor = Color.White;
    Color endColor = Color.White;
    float startTime;
    readonly float changeColorDuration = 0.3f;
    Color colorCache;
    bool collidersAlreadyActive;
    bool needChangeColor;

    Coroutine? _pulse;
    Coroutine? _arming;
    /// <summary>
    /// Built once in Awake and reused, so an activation needs no new delegate.
    /// </summary>
    Action _makeDeadly = null!;

    public bool CollidersActive => collidersAlreadyActive;
    public Color CurrentColor => colorCache;

    protected override void Awake()
    {
        _makeDeadly = () => SetTriggerMode(true);
        colliderSprites.Clear();
        SetTriggerMode(false);
        if (leftSide is not null) colliderSprites.AddRange(leftSide.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        if (rightSide is not null) colliderSprites.AddRange(rightSide.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
    }

    public void SetColors(Color startColor, Color endColor)
    {
        this.startColor = startColor;
        this.endColor = endColor;
        // While the walls pulse, this colour lasts only until the next pulse step writes its own.
        SetColor(startColor);
    }

    public void SetColor(Color color)
    {
        colorCache = color;
        for (int i = 0; i < colliderSprites.Count; i++) colliderSprites[i].Color = color;
    }

    public void ActivateSides(bool isActive)
    {
        if (isActive)
        {
            // A repeated switch-on is ignored; otherwise a second pulse would run beside the
            // first, and only the newer one could be stopped.
            if (collidersAlreadyActive) return;
            collidersAlreadyActive = true;
            needChangeColor = true;
            _pulse = StartCoroutine(Pulse());
            _arming = StartCoroutine(BehaviourUtil.RunWithDelay(WarningDelay, _makeDeadly));
            return;
        }

        collidersAlreadyActive = false;
        // The pulse stops before the colour is restored below, or its next step would paint over
        // the start colour.
        StopCoroutine(_pulse);
        // Switched off inside the warning: the pending switch must not make them deadly later.
        StopCoroutine(_arming);
        _pulse = null;
        _arming = null;
        needChangeColor = false;
        SetColor(startColor);
        SetTriggerMode(false);
    }

    // Out to the end colour and back, for ever. The colours are read every frame, so new ones
    // set mid-pulse take over at once.
    IEnumerator Pulse()
    {
        bool towardsEnd = true;
        while (true)
        {
            // Each leg is timed from its own start, so the blend begins afresh whenever the
            // direction flips.
            startTime = Time.GameTime;
            needChangeColor = true;
            while (needChangeColor)
            {
                var from = towardsEnd ? startColor : endColor;
                var to = towardsEnd ? endColor : startColor;
                var c = ColorUtils.LerpColor(from, to, startTime, changeColorDuration);
                SetColor(c);
                // The leg ends only on exact equality with the target, and the colour is set
                // before the test so that the target itself is shown.
                if (c == to) needChangeColor = false;
                yield return null;
            }
            towardsEnd = !towardsEnd;
        }
    }

    void SetTriggerMode(bool trigger)
    {
        SetTriggerMode(leftSide, trigger);
        SetTriggerMode(rightSide, trigger);
    }

    static void SetTriggerMode(GameObject? side, bool trigger)
    {
        // Only a box collider on the side object itself is switched, whereas the sprites are
        // collected from its children as well.
        var collider = side?.GetComponent<BoxCollider2D>();
        if (collider is not null) collider.IsTrigger = trigger;
    }
}
