/*
 * Runs a chest from hidden or locked to opened and paid. Its state lives in GameManager's
 * treasureData under the chest's kind, and Status reads it afresh for each check, so only the
 * warning and listening flags are kept here. Start calls Init to match the scene to that state; a
 * chest that must be dug up stays hidden until the collected event calls Init again. Interact then
 * leads to Lock or Unlock, and Unlock's tween sequence calls PayOut near its end.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A locked treasure chest, one per kind of treasure. With its kind's key found, a tap turns the key in the lock,
/// lifts the lid and pays money that grows with the player's level; without it the chest shakes and says so.
/// </summary>
public class TreasureChest : BDBehaviour, IInteractable
{
    public const string NoKeyMessage = "You don't have enough keys to open this chest";
    public const float NoKeySeconds = 3f;
    public const string KeyFoundText = "1";
    public const string KeyMissingText = "0";
    public const string KeyTotalText = "/1";

    /// <summary>Where the pay-out is reported from: the word and the chest's kind.</summary>
    public const string RewardPositionPrefix = "Treasure ";

    private static readonly Color WarningColor = new(1f, 0.2745f, 0.2745f, 1f);

    public TreasureConfig config = new();
    public OutlineHighlight? highlight;
    public Billboard? keyText;
    public Transform? lid;
    public Transform? chest;
    public Transform? root;
    public Transform? key;
    public ParticleSystem? shineFx;
    public ParticleSystem? pumpFx;
    public ParticleSystem? unlockFx;
    public SceneObject? keyUI;
    public Vector3 unlockScale = Vector3.One;
    public Vector3 keyPreparePos;
    public Vector3 keyInPos;
    public readonly Relay onFocus = new();
    public readonly Relay onLostFocus = new();

    /// <summary>
    /// Set while the no-key warning plays, so repeated taps don't stack notifications and tweens.
    /// </summary>
    private bool isWarningText;
    private bool _isListening;
    /// <summary>
    /// Holds the delegate handed to the event, so OnDestroy removes the same one that Awake added.
    /// </summary>
    private Action<DiggableObject>? _onShowTreasure;

    public SceneObject Context => SceneObject;

    public bool IsWarningText => isWarningText;

    /// <summary>What opening this chest pays at the saved player level.</summary>
    public int Reward => config.moneyReward * ((GameManager.HasInstance ? GameManager.Instance.data.userLevelData.PlayerLevel : 0) + 1);

    protected override void Awake()
    {
        if (config.isDiggingCollect && Evm is { } hub)
        {
            // Only chests found by digging listen; the others are shown or hidden by Init alone.
            hub.onDiggableObjectCollected.Add(_onShowTreasure ??= OnShowTreasure);
            _isListening = true;
        }
    }

    protected override void Start() => Init();

    protected override void OnDestroy()
    {
        // The event manager may already be gone when a scene is torn down, so its instance is
        // checked before use.
        if (!_isListening || !EventGlobalManager.HasInstance) return;
        EventGlobalManager.Instance.onDiggableObjectCollected.Remove(_onShowTreasure!);
        _isListening = false;
    }

    public void Init()
    {
        var target = chest?.SceneObject ?? SceneObject;
        // Missing digging data counts as not collected, so the chest stays hidden. Returning here
        // leaves the key and its text untouched until the Init that follows the find.
        if (config.isDiggingCollect && !(Digging()?.IsCollected(SandDiggingConfig.ChestId) ?? false))
        {
            target.SetActive(false);
            return;
        }

        key?.SceneObject.SetActive(false);
        // A chest opened earlier stays hidden when the scene starts again.
        target.SetActive(!IsUnlocked());
        if (keyText is not null) keyText.Text = (IsKeyFound() ? KeyFoundText : KeyMissingText) + KeyTotalText;
    }

    public void OnShowTreasure(DiggableObject diggable)
    {
        // Init asks the digging data again, so the find must be recorded there before the event is
        // sent; otherwise the chest would be hidden once more.
        if (!IsUnlocked() && diggable.Id == SandDiggingConfig.ChestId) Init();
    }

    public void Interact(InteractData data)
    {
        if (IsKeyFound()) Unlock();
        else Lock();
    }

    /// <summary>
    /// The active check turns away taps on a chest that is still buried, which has no unlock on
    /// record either.
    /// </summary>
    public bool CanInteract(InteractData data) => !IsUnlocked() && (chest?.SceneObject ?? SceneObject).ActiveInHierarchy;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        // Listeners are told even when the chest has no outline to switch, and the effect handed
        // back is then null.
        if (highlighted) onFocus.Dispatch();
        else onLostFocus.Dispatch();
    }

    public void Lock()
    {
        if (isWarningText) return;
        PopupNotification.Show(NoKeyMessage, NoKeySeconds);
        isWarningText = true;
        if (keyText is not null)
        {
            var label = keyText;
            // Starts from normal size so the pulse looks the same each time. The two 0.2 second
            // halves, each with its colour change joined, hold the warning flag for 0.4 seconds.
            label.Transform.LocalScale = Vector3.One;
            Tweener.Sequence()
                .Append(label.Transform.DoScale(1.3f, 0.2f))
                .Join(Tweener.To(() => label.Color, c => label.Color = c, WarningColor, 0.2f))
                .Append(label.Transform.DoScale(1f, 0.2f))
                .Join(Tweener.To(() => label.Color, c => label.Color = c, Color.White, 0.2f))
                .AppendCallback(() => isWarningText = false)
                .SetLink(SceneObject);
        }
        else
        {
            // Without a label to animate, a plain wait keeps the flag up for the same 0.4 seconds.
            Tweener.Sequence().AppendInterval(0.4f).AppendCallback(() => isWarningText = false).SetLink(SceneObject);
        }

        chest?.DoShakePosition(0.2f, 0.02f, 90, 90f).SetLink(SceneObject);
    }

    public void Unlock()
    {
        if (IsUnlocked()) return;
        // Recorded before the animation starts, not after it, so the checks in CanInteract and
        // above can refuse another tap while the lid is still moving.
        if (GameManager.HasInstance) GameManager.Instance.data.treasureData.ActivateUnlockChest(config.treasureType);
        shineFx?.Play();
        if (lid is not null) lid.LocalRotation = Quaternion.Identity;
        var sequence = Tweener.Sequence();
        // The key's steps add up to 2 seconds, with the unlock effect 1.1 seconds in, between the
        // two turns. A missing key, chest or lid only drops its own steps from the sequence.
        if (key is not null)
        {
            key.LocalScale = Vector3.Zero;
            key.SceneObject.SetActive(true);
            key.LocalPosition = keyPreparePos;
            sequence.Append(key.DoScale(3f, 0.3f).SetEase(EasingType.InOutSine))
                .Append(key.DoLocalMove(keyInPos, 0.5f).SetEase(EasingType.OutQuad))
                .Append(key.DoLocalRotate(new Vector3(90f, -90f, -90f), 0.3f))
                .AppendCallback(() => unlockFx?.Play())
                .Append(key.DoLocalRotate(new Vector3(0f, -90f, -90f), 0.3f))
                .Append(key.DoLocalMove(keyPreparePos, 0.3f).SetEase(EasingType.OutQuad))
                .Append(key.DoScale(0f, 0.3f).SetEase(EasingType.InOutSine));
        }

        sequence.AppendInterval(0.3f);
        if (chest is not null) sequence.Append(chest.DoShakePosition(0.4f, 0.03f, 90, 90f));
        if (lid is not null) sequence.Append(lid.DoLocalRotate(new Vector3(-110f, 0f, 0f), 0.7f).SetEase(EasingType.InOutCubic));
        // With all parts present the money comes after 2 + 0.3 + 0.4 + 0.7 = 3.4 seconds; the
        // chest then stands open for a second before it shrinks away.
        sequence.AppendCallback(PayOut).AppendInterval(1f);
        if (chest is not null) sequence.Append(chest.DoScale(0f, 1f).SetEase(EasingType.InBack));
        sequence.SetLink(SceneObject);
    }

    public void ShowKeyUI(bool isShow)
    {
        if (keyUI is null) return;
        var ui = keyUI;
        // Must be active before it can be seen growing; when hiding, it is switched off only after
        // the shrink ends.
        if (isShow) ui.SetActive(true);
        ui.Transform.DoScale(isShow ? 1f : 0f, 0.2f).SetEase(EasingType.InOutSine).SetLink(ui)
            .OnComplete(() => { if (!isShow) ui.SetActive(false); });
    }

    public void SetKeyText()
    {
        // Writes "1/1" without looking at the saved state, so call it only once the key is found.
        if (keyText is not null) keyText.Text = KeyFoundText + KeyTotalText;
    }

    // The kind is named in the report, so a Diamond chest's pay-out is told apart from a Gold one's.
    private void PayOut()
    {
        pumpFx?.Play();
        // Reward is worked out at this moment, not at the tap: a moneyReward of 100 at player
        // level 2 pays 100 * (2 + 1) = 300.
        if (GameManager.HasInstance) GameManager.Instance.AddMoney(Reward, RewardPositionPrefix + config.treasureType, true);
    }

    private bool IsUnlocked() => Status()?.isUnlock ?? false;

    private bool IsKeyFound() => Status()?.isKeyFound ?? false;

    /// <summary>
    /// Null when there is no GameManager or no entry for this kind; the two checks above then
    /// answer false, so the chest counts as locked with its key missing.
    /// </summary>
    private TreasureStatus? Status() =>
        GameManager.HasInstance && GameManager.Instance.data.treasureData.treasureMap.TryGetValue(config.treasureType, out var status) ? status : null;

    private static SandDiggingData? Digging() => GameManager.HasInstance ? GameManager.Instance.data?.sandDiggingData : null;
}
