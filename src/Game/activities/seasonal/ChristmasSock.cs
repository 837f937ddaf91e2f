/*
 * Handles one tap on a hidden sock, from the claim check to the payout. The spawner sets the
 * reward through Init after instantiating the sock. The first Interact then closes the claim,
 * starts the animation on root, pays through GameManager, shows the toast and lowers the saved
 * count of socks left. Payment does not wait for the animation, and a missing root or curve only
 * drops that part of the visuals.
 */
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>A hidden Christmas sock with money or stars in it: found with a tap, it shakes, shrinks away and pays once.</summary>
public class ChristmasSock : BDBehaviour, IInteractable
{
    public const string RewardPosition = "ChristmasSock";
    public const string StarToast = "You found {0} stars";
    public const string MoneyToast = "You found {0}$";
    public const float ToastSeconds = 3f;
    public const float ShakeSeconds = 0.5f;
    public const float ShrinkSeconds = 0.3f;

    private static readonly Vector3 ShakeAngle = new(10f, 0f, 0f);

    public Transform? root;
    public OutlineHighlight? highlight;
    public AnimationCurve? shakeRotateCurve;

    private bool _isClaimed;
    private Currency _rewardCurrency;
    private int _rewardAmount;

    public SceneObject Context => SceneObject;

    public bool IsClaimed => _isClaimed;

    public Currency RewardCurrency => _rewardCurrency;

    public int RewardAmount => _rewardAmount;

    /// <summary>
    /// Has to run before the first tap, since Interact pays whatever is stored here and the amount
    /// is 0 until then.
    /// </summary>
    public void Init(Currency currency, int amount)
    {
        _rewardCurrency = currency;
        _rewardAmount = amount;
    }

    public bool CanInteract(InteractData data) => !_isClaimed;

    public void Interact(InteractData data)
    {
        if (_isClaimed) return;
        // Set before anything is paid, so a second tap during the shake returns at the check above
        // and cannot pay again.
        _isClaimed = true;
        if (root is not null)
        {
            var shake = root.DoLocalRotate(ShakeAngle, ShakeSeconds);
            if (shakeRotateCurve is not null) shake.SetEase(shakeRotateCurve);
            // The shrink is appended, so it starts when the 0.5 s shake ends and the whole
            // sequence takes 0.8 s.
            Tweener.Sequence().Append(shake).Append(root.DoScale(0f, ShrinkSeconds).SetEase(EasingType.InBack)).SetTarget(root);
        }

        // The toast shows what was paid: a star sock's amount is a share of the level's need, not a count of stars.
        var shown = _rewardAmount;
        if (GameManager.HasInstance)
        {
            // A star amount is in percent: 25 goes in as 0.25, and the number returned is the one
            // the toast shows.
            if (_rewardCurrency == Currency.Star) shown = GameManager.Instance.AddStarPercentage(_rewardAmount / 100f, RewardPosition, true);
            else GameManager.Instance.AddMoney(_rewardAmount, RewardPosition, true);
        }
        PopupNotification.Show(string.Format(_rewardCurrency == Currency.Star ? StarToast : MoneyToast, Utils.ToFormatString(shown)), ToastSeconds);
        AudioAssistant.Shot(TypeSound.Unlock);
        // ChristmasSockSpawner reads this count at its next start, so a found sock is not hidden
        // again; the floor keeps it from going below 0.
        if (InventoryData.Current is { } inventory) inventory.remainSock = Math.Max(0, inventory.remainSock - 1);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
