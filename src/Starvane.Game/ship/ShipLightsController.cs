/*
 * Turns ShipController's requests into settings on two glows, one for the body and one for the
 * lights, and starts the recovery blink. ShipBuilder fills in the glows and the animator, while
 * Awake finds the sprites; a missing piece makes its step do nothing.
 */
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>The glow of the ship's body and lights: armour, portal look, level colour and the recovery blink.</summary>
public sealed class ShipLightsController : Behaviour
{
    /// <summary>
    /// Run when the blink ends; null means nobody is to be told. It stays set after the call until
    /// the next blink replaces it or a cancel clears it.
    /// </summary>
    public RecoveryCompleted? recovery;
    internal SpriteGlow? lights;
    internal SpriteGlow? body;
    internal Animator? animator;
    SpriteRenderer? lightsSprite;
    SpriteRenderer? shipBodySprite;
    // The lights' own brightness, kept while the portal look dims them to 1.0.
    float? _lightsBrightnessBeforePortal;

    protected override void Awake()
    {
        // Relies on ShipBuilder making the body before the visual's other children.
        shipBodySprite = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        lightsSprite = GetComponent<SpriteRenderer>();
    }

    public SpriteRenderer? LightsSprite => lightsSprite;
    public SpriteRenderer? ShipBodySprite => shipBodySprite;

    public void ShowArmor()
    {
        if (body is null) return;
        SetOutlineWidth(body, 6);
        SetAlphaThreshold(body, 0.9f);
        SetBrightness(body, 1.0f);
    }

    /// <summary>
    /// Only the width goes back; the threshold and brightness set by ShowArmor stay.
    /// </summary>
    public void HideArmor()
    {
        if (body is not null) SetOutlineWidth(body, 0);
    }

    public void ShowPortalTransition()
    {
        if (body is not null) SetBrightness(body, 1.0f);
        if (lights is null) return;
        // Saves only the first time: a second call before HidePortalTransition would otherwise
        // store the dimmed 1.0 over the built 1.6.
        _lightsBrightnessBeforePortal ??= lights.GlowBrightness;
        SetBrightness(lights, 1.0f);
    }

    /// <summary>Ends the portal look: the lights shine as they were built again.</summary>
    public void HidePortalTransition()
    {
        if (lights is null || _lightsBrightnessBeforePortal is not float brightness) return;
        _lightsBrightnessBeforePortal = null;
        SetBrightness(lights, brightness);
    }

    public void SetLightsColor(Color color)
    {
        if (lights is not null && lights.GlowColor != color) lights.GlowColor = color;
        if (lightsSprite is not null) lightsSprite.Color = color;
        if (lights is not null) SetAlphaThreshold(lights, 0.3f);
    }

    public void BlickRecoveryLights(RecoveryCompleted recoveryCompleted)
    {
        animator?.SetTrigger(ShipTriggers.RecoveryComedy);
        recovery = recoveryCompleted;
    }

    /// <summary>
    /// The animation itself plays on to its end, but RecoveryAnimationEnd then finds no callback,
    /// so the ship's tag is left alone.
    /// </summary>
    public void CancelRecoveryBlink() => recovery = null;

    /// <summary>The recovery animation calls this when it ends.</summary>
    public void RecoveryAnimationEnd() => recovery?.Invoke();

    static void SetOutlineWidth(SpriteGlow glow, int width)
    {
        if (glow.OutlineWidth != width) glow.OutlineWidth = width;
    }

    static void SetAlphaThreshold(SpriteGlow glow, float threshold)
    {
        if (glow.AlphaThreshold != threshold) glow.AlphaThreshold = threshold;
    }

    static void SetBrightness(SpriteGlow glow, float brightness)
    {
        if (glow.GlowBrightness != brightness) glow.GlowBrightness = brightness;
    }
}
