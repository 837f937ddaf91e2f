/*
 * Runs the gun's magazine and everything that shows it. Init fills the magazine and clears the
 * warning, Shoot spends a round and KillEnemyAmmoCarry adds rounds; the last two go through
 * UpdateAmmoText, which picks a quick bump or the red pulse by comparing _currentAmmo with
 * LowAmmo. A shot needs both a count above zero and the _isShootable flag, which a timer raises
 * again. The round that empties the magazine also ends the game through
 * ShootingMinigameController. The images and the text may be null: their effect is then skipped
 * while the counting goes on.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Haptics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The gallery's gun: ten shots a game, one every half second of real time (a slowed game does not slow the
/// trigger), with the crosshair's flash and the counter of shots left, which pulses red when few are left.
/// </summary>
public class GunController : BDBehaviour
{
    private static readonly Core.RunScoped<GunController> instance = new();

    /// <summary>
    /// The pulse covers counts of 3 and below; from 4 up the text gets the plain bump.
    /// </summary>
    public const int LowAmmo = 3;
    public const float ReloadSoundDelay = 0.2f;
    public const string AmmoFormat = "{0}";

    private static readonly Color LowAmmoColor = new(1f, 0f, 0f, 1f);

    public RectTransform? bulletRect;
    public RectTransform? bulletParent;
    public Image? crossHair;
    public Text? ammoText;

    /// <summary>The spent cases that bounce off from the magazine, made once and used in turn.</summary>
    public Image[] spentBullets = [];

    private int _ammoPerMag = 10;
    private int _currentAmmo;
    private float _shootDelay = 0.5f;
    /// <summary>
    /// Lowered by an accepted shot, raised again by the _shootDelay timer or by Init.
    /// </summary>
    private bool _isShootable = true;
    /// <summary>
    /// Anchored positions on the path of a thrown case: up and to the left first, then down.
    /// SpentBullet reads X and Y alone.
    /// </summary>
    private readonly Vector3 _bulletBounceMidPos = new(-120f, 80f, 0f);
    private readonly Vector3 _bulletBounceTargetPos = new(-180f, -200f, 0f);
    private int _nextSpent;
    private Sequence? _crossHairSeq;
    private Sequence? _ammoWarningSeq;
    /// <summary>
    /// Built on the first shot and kept, so later shots hand the scheduler the same delegate
    /// instead of allocating a new one.
    /// </summary>
    private Action? _shootable;
    private Action? _reload;

    public static GunController? Instance => instance.Value;

    public int CurrentAmmo => _currentAmmo;

    public int AmmoPerMag => _ammoPerMag;

    public bool IsLowAmmoPulsing => _ammoWarningSeq is { IsActive: true };

    protected override void Awake()
    {
        base.Awake();
        instance.Value = this;
    }

    public void Init()
    {
        if (crossHair is not null) crossHair.Enabled = false;
        _currentAmmo = _ammoPerMag;
        _isShootable = true;
        StopAmmoWarning();
        SetAmmoUI();
    }

    public bool IsShootable() => _isShootable && _currentAmmo > 0;

    public void Shoot(Vector2 aimPos)
    {
        // The crosshair moves to the aim even when the shot is refused; the flash, the sound and
        // the count need an accepted one.
        if (crossHair is not null) crossHair.RectTransform.AnchoredPosition = aimPos;
        if (!_isShootable || _currentAmmo <= 0) return;
        FlashCrossHair();
        PlatformServices.Current.Haptics.Play(HapticPreset.LightImpact);
        ShootingMinigameController.Instance?.PlaySound(SMGSoundType.Shoot);
        _isShootable = false;
        _currentAmmo--;
        SpentBullet();
        // Has to run before the empty check: at zero it takes the low-ammo branch and may start
        // the pulse, which StopAmmoWarning below then ends.
        UpdateAmmoText();
        if (_currentAmmo == 0)
        {
            StopAmmoWarning();
            ShootingMinigameController.Instance?.EndGame();
        }

        var scheduler = EngineRuntime.Require().Scheduler;
        scheduler.After(_shootDelay, _shootable ??= () => _isShootable = true, realtime: true).BindTo(this);
        scheduler.After(ReloadSoundDelay, _reload ??= () => ShootingMinigameController.Instance?.PlaySound(SMGSoundType.Reload)).BindTo(this);
    }

    /// <summary>A dead ammo carrier's shots.</summary>
    public void KillEnemyAmmoCarry(int ammoBonus)
    {
        // A negative bonus counts as zero, and the sum is not held to _ammoPerMag: 9 left plus 3
        // gives 12.
        _currentAmmo += Math.Max(0, ammoBonus);
        // The pulse has to end before UpdateAmmoText starts a bump on the same text, or both would
        // drive its scale. From 2 left, a bonus of 1 gives 3 and the pulse goes on.
        if (_currentAmmo > LowAmmo) StopAmmoWarning();
        UpdateAmmoText();
    }

    public void SetAmmoUI()
    {
        if (ammoText is not null) ammoText.Value = string.Format(AmmoFormat, _currentAmmo);
    }

    private void UpdateAmmoText()
    {
        if (ammoText is null) return;
        if (_currentAmmo > LowAmmo)
        {
            var rect = ammoText.RectTransform;
            Tweener.Kill(rect.Transform);
            // The number changes at the top of the bump, and SetAmmoUI reads the count at that
            // moment, so it shows the latest value.
            rect.Transform.DoScale(1.3f, 0.04f).OnComplete(() =>
            {
                SetAmmoUI();
                rect.Transform.DoScale(1f, 0.03f);
            });
            return;
        }

        // Started on the step from 4 to 3; at 2 and 1 the pulse already runs and just the number
        // is rewritten.
        if (!IsLowAmmoPulsing)
        {
            var rect = ammoText.RectTransform;
            _ammoWarningSeq = Tweener.Sequence()
                .Append(ammoText.DoColor(LowAmmoColor, 0.1f)).Join(rect.Transform.DoScale(1.2f, 0.1f))
                .SetLoops(-1, LoopType.Yoyo);
        }
        SetAmmoUI();
    }

    private void StopAmmoWarning()
    {
        _ammoWarningSeq?.Kill();
        _ammoWarningSeq = null;
        if (ammoText is null) return;
        // A pulse killed in mid-swing leaves the text part red and enlarged, so both are put back
        // by hand.
        ammoText.Color = Color.White;
        ammoText.RectTransform.LocalScale = Vector2.One;
    }

    private void FlashCrossHair()
    {
        if (crossHair is null) return;
        crossHair.Enabled = true;
        _crossHairSeq?.Kill();
        var rect = crossHair.RectTransform;
        crossHair.Color = crossHair.Color with { A = 0f };
        // Fade-in and growth start together, the crosshair holds, then fades over 0.2 s. The end
        // leaves it disabled at 0.3 scale, from where the next flash grows.
        _crossHairSeq = Tweener.Sequence()
            .Append(crossHair.DoFade(1f, 0.05f).SetEase(EasingType.OutQuad))
            .Join(rect.Transform.DoScale(1.2f, 0.1f).SetEase(EasingType.OutBack))
            .AppendInterval(0.1f)
            .Append(crossHair.DoFade(0f, 0.2f).SetEase(EasingType.InOutSine))
            .OnComplete(() =>
            {
                crossHair.Enabled = false;
                rect.LocalScale = new Vector2(0.3f, 0.3f);
            });
    }

    private void SpentBullet()
    {
        if (bulletRect is null) return;
        Tweener.Kill(bulletRect.Transform);
        Tweener.Sequence().Append(bulletRect.Transform.DoScale(1.3f, 0.1f)).Append(bulletRect.Transform.DoScale(1f, 0.1f));
        if (spentBullets.Length == 0) return;
        var spent = spentBullets[_nextSpent];
        // Goes round the array: with four cases 0, 1, 2, 3, then 0 again. At a shot every 0.5 s a
        // case returns after 2 s, past its 1.5 s fade; the kills and resets below cover an earlier
        // reuse.
        _nextSpent = (_nextSpent + 1) % spentBullets.Length;
        var rect = spent.RectTransform;
        Tweener.Kill(rect.Transform);
        Tweener.Kill(spent);
        spent.Enabled = true;
        spent.Color = spent.Color with { A = 1f };
        rect.AnchoredPosition = bulletRect.AnchoredPosition;
        rect.LocalRotation = 0f;
        rect.LocalScale = new Vector2(0.8f, 0.8f);
        spent.DoFade(0f, 1.5f).SetEase(EasingType.InOutSine).OnComplete(() => spent.Enabled = false);
        rect.Transform.DoLocalRotate(new Vector3(0f, 0f, 180f), 0.7f);
        Tweener.Sequence()
            .Append(rect.DoAnchorPos(new Vector2(_bulletBounceMidPos.X, _bulletBounceMidPos.Y), 0.2f).SetEase(EasingType.OutSine))
            .Append(rect.DoAnchorPos(new Vector2(_bulletBounceTargetPos.X, _bulletBounceTargetPos.Y), 0.3f).SetEase(EasingType.InCubic));
    }
}
