using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The attack button. It pulses while something hittable is in the weapon's reach, and shows a rented weapon's
/// icon and the time left on it.
/// </summary>
public class MeleeButton : BDBehaviour
{
    public const float PulseScale = 1.1f;
    public const float PulseHalfSeconds = 0.2f;

    /// <summary>From this many seconds left the rental timer pulses on each update, to hurry the player.</summary>
    public const int RentWarningSeconds = 15;

    public const float RentPulseHalfSeconds = 0.3f;
    public const string RentTimeFormat = "{0:00}:{1:00}";

    public SceneObject? interactSign;
    public QuestStepConfig? stepConfigPunish;
    public SceneObject? goHand;
    public Image? imgIcon;
    public Vector2 sizeNormalIcon = new(65f, 70f);
    public Text? txtTime;
    public SceneObject? goRent;

    private bool _isSign;
    private Sequence? _seq;
    private bool _isSubscribed;

    public bool IsSign => _isSign;

    protected override void OnEnable()
    {
        var hub = Evm;
        if (hub is null) return;
        hub.onAttackRange.Add(SetSign);
        _isSubscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_isSubscribed || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onAttackRange.Remove(SetSign);
        _isSubscribed = false;
    }

    public void SetSign(bool isSign)
    {
        if (isSign == _isSign) return;
        _isSign = isSign;
        if (isSign) StartScaleLoop();
        else StopScaleLoop();
    }

    public void StartScaleLoop()
    {
        // The hand hint belongs to the punish-a-colleague quest step, which comes with the quests.
        goHand?.SetActive(false);
        StopScaleLoop();
        interactSign?.SetActive(true);
        _seq = Tweener.Sequence()
            .Append(Transform.DoScale(PulseScale, PulseHalfSeconds).SetEase(EasingType.OutSine))
            .Append(Transform.DoScale(1f, PulseHalfSeconds).SetEase(EasingType.InSine))
            .SetLoops(-1, LoopType.Yoyo)
            .SetLink(SceneObject);
    }

    public void StopScaleLoop()
    {
        interactSign?.SetActive(false);
        if (_seq is not null && _seq.IsActive) _seq.Kill();
        _seq = null;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>The rented weapon's time left; below 0 hides the timer.</summary>
    public void UpdateTimeRent(int timeSeconds)
    {
        if (timeSeconds < 0)
        {
            goRent?.SetActive(false);
            return;
        }

        if (goRent is not null && !goRent.ActiveSelf) goRent.SetActive(true);
        if (txtTime is null) return;
        if (timeSeconds <= RentWarningSeconds)
        {
            Tweener.Kill(txtTime.Transform);
            txtTime.Transform.LocalScale = Vector3.One;
            txtTime.Transform.DoScale(PulseScale, RentPulseHalfSeconds).SetEase(EasingType.OutSine).SetLoops(2, LoopType.Yoyo).SetTarget(txtTime.Transform);
        }

        txtTime.Value = string.Format(CultureInfo.CurrentCulture, RentTimeFormat, timeSeconds / 60, timeSeconds % 60);
    }

    public void UpdateSpirteIcon(string iconWeapon)
    {
        if (imgIcon is null) return;
        imgIcon.Icon = iconWeapon;
        imgIcon.SetNativeSize();
        NormalizeImageSize(imgIcon.RectTransform, sizeNormalIcon);
    }

    /// <summary>Shrinks the rect to fit inside <paramref name="maxSize"/>, keeping its aspect; it never grows.</summary>
    public static void NormalizeImageSize(RectTransform rect, Vector2 maxSize)
    {
        var size = rect.SizeDelta;
        var widthRatio = size.X > maxSize.X ? size.X / maxSize.X : 1f;
        var heightRatio = size.Y > maxSize.Y ? size.Y / maxSize.Y : 1f;
        rect.SizeDelta = size / MathF.Max(widthRatio, heightRatio);
    }
}
