using System.Collections;
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Ship;

/// <summary>
/// The ship as the rest of the game sees it: a fresh visual for each run and continue, its tag,
/// the crash look, the reset to the resting height and the armour and recovery light effects.
/// </summary>
public sealed class ShipController : Behaviour
{
    const float ArmorDelay = 0.2f;
    const float ExplosionMargin = 0.3f;

    internal Template? _shipTemplate;
    internal VerticalController? verticalController;

    GameObject? _ship;
    GameObject _shipBase = null!;
    GameObject? _amortization;
    ShipLightsController? _lightsController;
    public float shipHeight;

    readonly WaitForSeconds _blinkWait = new(0f);
    readonly WaitForSeconds _armorWait = new(ArmorDelay);
    RecoveryCompleted _recoveryCompleted = null!;

    /// <summary>The current ship visual, or null before the first run.</summary>
    public GameObject? Ship => _ship;
    public GameObject ShipBase => _shipBase;
    public ShipLightsController? LightsController => _lightsController;

    protected override void Awake()
    {
        _shipBase = Scene.FindWithTag(Tags.Ship) ?? throw new InvalidOperationException("Can Not find Plane object");
        _amortization = Scene.FindWithTag(Tags.ShipAmortization);
        _recoveryCompleted = () => SetShipTag(Tags.Ship);
        // VerticalController raises this when a jump reaches the top, which starts the armour
        // blink.
        if (verticalController is not null) verticalController.blickEvent = ShipGoesDown;
    }

    public void SetShipAppearance()
    {
        if (_ship is not null && _ship.IsAlive)
        {
            // Detached first, so the old visual is no longer a child of the base when the new one
            // is added.
            _ship.Transform.SetParent(null);
            Destroy(_ship);
        }
        _ship = Scene.Instantiate(_shipTemplate!, _shipBase.Transform);
        _ship.Transform.LocalPosition = Vector3.Zero;
        _ship.Transform.LocalRotation = 0f;
        // The caller activates the visual only after this method, so the search has to include
        // inactive objects. With no collider the height is 0.
        var outline = _ship.GetComponentInChildren<PolygonCollider2D>(includeInactive: true);
        shipHeight = outline is null ? 0f : outline.Bounds.Size.Y;
        _lightsController = _ship.GetComponent<ShipLightsController>();
    }

    public void ActivateShipAndSetColor(LevelTheme currentColor)
    {
        SetShipAppearance();
        _ship!.SetActive(true);
        _ship.GetComponent<ShipAppearanceLoader>()?.SetThemeColor(currentColor.shipColor);
        _lightsController?.SetLightsColor(currentColor.shipColor);
    }

    public void Reset(float defaultPositionY)
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, defaultPositionY, position.Z);
        if (_amortization is not null) _amortization.Transform.LocalPosition = new Vector3(0f, 0f, Transform.Position.Z);
    }

    public void SetShipTag(string tag) => _shipBase.Tag = tag;

    /// <summary>Hides the ship behind its explosion; returns how long to wait before the ship may be reset.</summary>
    public float CollisionWithEnemy(out float shipHeight)
    {
        _ship?.SetActive(false);
        // The out parameter hides the field of the same name, so the field needs the explicit
        // this.
        shipHeight = this.shipHeight;
        var explosion = _shipBase.GetComponent<ParticleSystem>();
        explosion?.Play();
        _lightsController?.ShowArmor();
        // An explosion of 1 second gives a wait of 1.3 seconds; with no particle system only the
        // 0.3 second margin is left.
        return (explosion?.Duration ?? 0f) + ExplosionMargin;
    }

    public void StartPortalTransition()
    {
        _shipBase.Tag = Tags.ShipRecovery;
        _lightsController?.ShowPortalTransition();
    }

    public void EndPortalTransition() => _lightsController?.HidePortalTransition();

    public void ShipGoesDown() => StartCoroutine(ShipGoesDownEnumerator(1.0f));

    IEnumerator ShipGoesDownEnumerator(float delay)
    {
        ShowArmor();
        // With a delay of 1.0 the armour shows for 0.6 seconds, hides for 0.2, shows for 0.2 and
        // then goes off, 1.0 second in all. That matches the time VerticalController holds the
        // ship at the top, so the two need changing together. A delay under 0.4 would make this
        // wait negative.
        _blinkWait.Seconds = delay - 2 * ArmorDelay;
        yield return _blinkWait;
        HideArmor();
        yield return _armorWait;
        ShowArmor();
        yield return _armorWait;
        HideArmor();
    }

    public void BlickRecoveryLights() => _lightsController?.BlickRecoveryLights(_recoveryCompleted);

    /// <summary>The blink under way ends without giving the tag back: its run is over.</summary>
    public void CancelRecoveryBlink() => _lightsController?.CancelRecoveryBlink();

    public void ShowArmor() => _lightsController?.ShowArmor();

    public void HideArmor() => _lightsController?.HideArmor();
}
