/*
 * Plays a milestone's reward as one tween sequence and tells the caller when it is over.
 * ShowReward resets the pieces, builds the sequence and leaves OpenLid, PutBack and Finish to run
 * from it in that order. When the object is disabled in mid-play, OnDisable kills the sequence and
 * runs PutBack and Finish itself, so the waiting callback still comes. Reset stores the resting
 * position that PutBack later restores.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The milestone gift: it flies from the bar to the middle of the screen, shakes, opens on its reward and goes,
/// and the small gift on the bar pops back.
/// </summary>
public class BoxingGiftAnim : BDBehaviour
{
    public const string AmountFormat = "+{0}";
    public const float FlySeconds = 0.5f;
    public const float FlyScale = 3f;
    public const float ShakeAngle = 15f;
    public const float ShakeSeconds = 0.08f;
    public const int ShakeTimes = 4;
    public const float LidAngle = -150f;
    public const float LidSeconds = 0.35f;
    public const float RewardDelay = 0.2f;
    public const float PopSeconds = 0.3f;
    public const float HoldSeconds = 0.7f;
    public const float ButtonDelay = 0.15f;

    public RectTransform? giftBtnRt;
    public RectTransform? giftRt;
    public RectTransform? giftTopRt;
    public RectTransform? rewardRt;
    public Text? rwAmountTmp;
    public SceneObject? particle;
    public RectTransform? targetRt;
    public Vector2 giftTopStart;
    public Vector2 giftTopEnd;

    private Vector2 originPos;
    private Action? _onComplete;
    private Action? _finish;
    private Action? _openLid;
    private Action? _putBack;

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// The amount is only displayed, so 50 reads as +50; BoxingProgress has the reward credited
    /// through BoxingConfig before it calls here.
    /// </summary>
    public void ShowReward(int rwAmount, Action? onComplete)
    {
        // BoxingProgress holds its routine until this callback comes, so a missing gift must
        // answer at once.
        if (giftRt is null)
        {
            onComplete?.Invoke();
            return;
        }

        Reset();
        _onComplete = onComplete;
        IsPlaying = true;
        giftRt.SceneObject.SetActive(true);
        if (rwAmountTmp is not null) rwAmountTmp.Value = string.Format(CultureInfo.InvariantCulture, AmountFormat, rwAmount);

        // With no target the gift flies to the place Reset has just stored, so it only grows where
        // it stands.
        var target = targetRt?.AnchoredPosition ?? originPos;
        var gift = giftRt.Transform;
        var sequence = Tweener.Sequence()
            .Append(giftRt.DoAnchorPos(target, FlySeconds).SetEase(EasingType.InQuad))
            .Join(gift.DoScale(FlyScale, FlySeconds).SetEase(EasingType.InQuad));
        // Each pass swings to +15 and then to -15 degrees at 0.08 s a swing, so four passes take
        // 0.64 s.
        for (var i = 0; i < ShakeTimes; i++)
        {
            sequence.Append(gift.DoLocalRotate(new Vector3(0f, 0f, ShakeAngle), ShakeSeconds))
                .Append(gift.DoLocalRotate(new Vector3(0f, 0f, -ShakeAngle), ShakeSeconds));
        }

        sequence.Append(gift.DoLocalRotate(Vector3.Zero, ShakeSeconds))
            .AppendCallback(_openLid ??= OpenLid);
        if (giftTopRt is not null)
        {
            sequence.Append(giftTopRt.Transform.DoLocalRotate(new Vector3(0f, 0f, LidAngle), LidSeconds))
                .Join(giftTopRt.DoAnchorPos(giftTopEnd, LidSeconds));
        }

        sequence.AppendInterval(RewardDelay);
        if (rewardRt is not null) sequence.Append(rewardRt.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack));
        // PutBack comes after the shrink to zero, so the jump back to the bar is not seen.
        sequence.AppendInterval(HoldSeconds)
            .Append(gift.DoScale(0f, PopSeconds).SetEase(EasingType.InBack))
            .AppendCallback(_putBack ??= PutBack)
            .AppendInterval(ButtonDelay);
        if (giftBtnRt is not null) sequence.Append(giftBtnRt.Transform.DoScale(1f, PopSeconds).SetEase(EasingType.OutBack));
        // The target is what lets Tweener.Kill(this) find this sequence in Reset and OnDisable.
        sequence.AppendCallback(_finish ??= Finish).SetTarget(this);
    }

    protected override void OnDisable()
    {
        if (!IsPlaying) return;
        // Closed in the middle: the gift goes home and whoever waits for it is not left waiting.
        Tweener.Kill(this);
        PutBack();
        // Reset shrank the button to zero and the tween that would grow it again is now dead, so
        // it is restored by hand.
        if (giftBtnRt is not null) giftBtnRt.Transform.LocalScale = Vector3.One;
        Finish();
    }

    private void Reset()
    {
        Tweener.Kill(this);
        if (giftRt is null) return;
        // Read before the flight begins, since PutBack sends the gift to whatever position is
        // stored here.
        originPos = giftRt.AnchoredPosition;
        giftRt.Transform.LocalScale = Vector3.One;
        giftRt.Transform.LocalRotation = Quaternion.Identity;
        if (rewardRt is not null) rewardRt.Transform.LocalScale = Vector3.Zero;
        if (giftTopRt is not null)
        {
            giftTopRt.Transform.LocalRotation = Quaternion.Identity;
            giftTopRt.AnchoredPosition = giftTopStart;
        }

        if (giftBtnRt is not null) giftBtnRt.Transform.LocalScale = Vector3.Zero;
    }

    private void OpenLid()
    {
        particle?.SetActive(true);
        AudioAssistant.Shot(TypeSound.Conffeti);
    }

    private void PutBack()
    {
        if (giftRt is null) return;
        giftRt.SceneObject.SetActive(false);
        giftRt.AnchoredPosition = originPos;
        giftRt.Transform.LocalScale = Vector3.One;
        particle?.SetActive(false);
    }

    private void Finish()
    {
        // The state is cleared before the call, so a callback that starts another gift keeps its
        // own IsPlaying and callback.
        IsPlaying = false;
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
