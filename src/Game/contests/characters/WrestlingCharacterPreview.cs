/*
 * Runs the waiting opponent: its ready moves, its information bubble and the callback given to
 * SetUp. SetUp dresses the character and must come before the callback can do anything; StartDuel
 * hides the opponent until the next SetUp. Entering the trigger opens the bubble, and leaving it
 * or a timer closes it, both through HidenInfo. Interact and PeeHit end in the same callback, but
 * only PeeHit is held back by a cooldown.
 */
using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The opponent who waits at a duel area or in the gym between contests: walking up to it shows its level and
/// force in a bubble, and using it or peeing on it calls whoever set it up.
/// </summary>
public class WrestlingCharacterPreview : Behaviour, IInteractable, ITriggerHandler
{
    private static readonly RandomStream Dice = GameRandom.Stream("characters");

    public const float BubbleSeconds = 1f;
    public const float BubbleStaySeconds = 3f;

    /// <summary>However long the stream lasts, the opponent reacts once in this many seconds.</summary>
    public const float PeeHitCooldown = 3f;

    /// <summary>
    /// Invoke and CancelInvoke find the method by name, so nameof keeps these strings right when a
    /// method is renamed.
    /// </summary>
    private const string HidenInfoName = nameof(HidenInfo);
    private const string OpenCheckPeeHitName = nameof(OpenCheckPeeHit);

    public OutlineHighlight? highlight;
    public List<ClipTransition> animReadys = new();
    public SceneObject? goInfo;
    public Text? txtDame;
    public Text? txtName;
    public WrestlingCharacterController? _character;
    /// <summary>
    /// A bit mask of layers, not a layer number; 0 matches nothing.
    /// </summary>
    public int targetLayer;

    private Action? _onCompletedPeeHit;
    private bool _checkPeeHit = true;
    private Action? _hideInfoAtEnd;

    public SceneObject Context => SceneObject;

    public WrestlingCharacterController? Character => _character;

    public void SetUp(Action? onCompletedPeeHit, CharacterSkinData skinData, string name, int dame)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        _onCompletedPeeHit = onCompletedPeeHit;
        if (goInfo is not null)
        {
            Tweener.Kill(goInfo.Transform);
            goInfo.SetActive(false);
        }
        if (txtName is not null) txtName.Value = name;
        if (txtDame is not null) txtDame.Value = dame.ToString(CultureInfo.InvariantCulture);
        if (_character is null) return;
        _character.Transform.LocalScale = Vector3.One;
        // Init switches the rig and looks up its animation, so PlayReady has to follow it or the
        // move would go to the rig worn before.
        _character.Init(skinData);
        PlayReady();
    }

    /// <summary>The opponent vanishes while its contest runs; the next set-up brings it back.</summary>
    public void StartDuel()
    {
        // Shrinking to nothing leaves the object active; SetUp undoes it by setting the scale back
        // to one.
        if (_character is not null) _character.Transform.LocalScale = Vector3.Zero;
        CancelInvoke(HidenInfoName);
        if (goInfo is not null)
        {
            Tweener.Kill(goInfo.Transform);
            goInfo.SetActive(false);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsTarget(other)) ShowInfo();
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsTarget(other)) HidenInfo();
    }

    public void ShowInfo()
    {
        PlayReady();
        if (goInfo is not null)
        {
            goInfo.SetActive(true);
            // A closing tween still running would go on shrinking the bubble and then switch it
            // off, so it is killed before the bubble grows.
            Tweener.Kill(goInfo.Transform);
            goInfo.Transform.DoScale(Vector3.One, BubbleSeconds).SetEase(EasingType.OutBack);
        }
        // Each showing restarts the countdown: shown at 0 seconds and again at 2, the bubble
        // starts to close at 5, not 3.
        CancelInvoke(HidenInfoName);
        Invoke(HidenInfoName, BubbleStaySeconds);
    }

    public void HidenInfo()
    {
        CancelInvoke(HidenInfoName);
        // The bubble stays active until its shrink completes, so leaving during a timed close
        // restarts the shrink from the current size. Once it is off, there is nothing to do.
        if (goInfo is null || !goInfo.ActiveSelf) return;
        Tweener.Kill(goInfo.Transform);
        goInfo.Transform.DoScale(Vector3.Zero, BubbleSeconds).SetEase(EasingType.InBack).OnComplete(_hideInfoAtEnd ??= HideInfoObject);
    }

    public void Interact(InteractData data) => _onCompletedPeeHit?.Invoke();

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>The pee stream arrives every frame it touches; the callback hears of it once a cooldown.</summary>
    public void PeeHit()
    {
        if (!_checkPeeHit) return;
        // Closed before the callback runs, so a hit raised from inside the callback is dropped
        // too.
        _checkPeeHit = false;
        _onCompletedPeeHit?.Invoke();
        Invoke(OpenCheckPeeHitName, PeeHitCooldown);
    }

    public void OpenCheckPeeHit() => _checkPeeHit = true;

    /// <summary>
    /// A collider on layer 3 tests bit 8 of the mask, so several layers can be targets at once.
    /// </summary>
    private bool IsTarget(Collider other) => (targetLayer & (1 << other.SceneObject.Layer)) != 0;

    private void PlayReady()
    {
        if (_character is null || animReadys.Count == 0) return;
        // Plays once and ends by itself, with no end action; the controller ignores the speed
        // passed here.
        _character.SetState(animReadys[Dice.Range(0, animReadys.Count)], 1f, null, false, true);
    }

    private void HideInfoObject()
    {
        // The bubble may have been destroyed by the time the tween completes.
        if (IsAlive(goInfo)) goInfo!.SetActive(false);
    }
}
