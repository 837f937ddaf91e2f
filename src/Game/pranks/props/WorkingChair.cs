using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A desk chair of the staff. The player can give a free one a spin, push back one a quest has knocked out of
/// place, or leave a cactus on it for whoever sits down next. A chair set alight by the fire gun refuses every use
/// until its fire is out.
/// </summary>
public class WorkingChair : BDBehaviour, IInteractable, ISittingPrankItemContainer, IBurnable
{
    private static readonly RandomStream Dice = GameRandom.Stream("props");

    public const float SpinSeconds = 0.6f;
    public const float SettleSeconds = 0.3f;
    public const float WatchPrankDelay = 1.5f;

    /// <summary>How far back an untidy chair is pushed, at most.</summary>
    public const float UntidyBackRange = 0.3f;

    public OutlineHighlight? highlight;
    public Transform? prankItemContainer;
    public Transform? chairRoot;
    public Transform? chairRotate;
    public float untidyRange = 0.6f;
    public QuestStepConfig? putPrankItemStep;
    public QuestStepConfig? watchPrankStep;
    public IndicatorTarget? indicatorTarget;

    private ISittingPrankItem? _currentPrankItem;
    private Action? _onArranged;
    private bool _isRotating;
    private bool _canInteract = true;
    private FireSpot? _fireSpot;
    private Action? _spinDone;
    private Action? _placed;
    private Action? _watched;
    private ScheduleHandle? _watchHandle;

    public IndicatorTarget? IndicatorTarget => indicatorTarget;

    public bool IsUntidy { get; private set; }

    public bool HasPrankItem { get; private set; }

    /// <summary>Set and cleared by the desk activities while their NPC sits here.</summary>
    public bool IsOccupied { get; set; }

    public bool IsRotating => _isRotating;

    public bool IsBurning => !_canInteract;

    public ISittingPrankItem? CurrentPrankItem => _currentPrankItem;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data)
    {
        if (!_canInteract) return false;
        if (IsUntidy) return true;
        if (data.CarryingItem is ISittingPrankItem) return !HasPrankItem && !IsOccupied;
        // The fire gun's shot at the chair is taken by the player's interaction before it gets here.
        if (data.CarryingItem is FireGunPrankItem) return true;
        return data.IsNotCarryingItem && !IsOccupied;
    }

    public void Interact(InteractData data)
    {
        // A tap turns the player to the chair before using it, and the chair may have caught fire by then.
        if (!_canInteract) return;
        if (IsUntidy)
        {
            Rearrange();
            return;
        }
        if (data.CarryingItem is ISittingPrankItem item)
        {
            if (HasPrankItem || IsOccupied) return;
            PlacePrankItem(data, item);
            return;
        }
        if (data.IsNotCarryingItem && !IsOccupied) RotateAroundCenter();
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    private void PlacePrankItem(InteractData data, ISittingPrankItem item)
    {
        if (putPrankItemStep is not null)
        {
            putPrankItemStep.Done();
            item.StayForPrank = true;
        }
        _currentPrankItem = item;
        item.AssignContainer(this);
        HasPrankItem = true;
        data.Interaction()?.ForceReleaseOnHandItem(false);
        // Left on the seat on purpose: it must not go back to its shelf once the player looks away.
        if (item is BasePickableItem pickable) pickable.autoComeBackRoot?.DisableComeBackFlag();
        if (item is not Component placed) return;
        var holder = prankItemContainer ?? Transform;
        placed.Transform.SetParent(holder, keepWorldPose: true);
        Tweener.Kill(placed.Transform);
        placed.Transform.DoLocalMove(Vector3.Zero, SettleSeconds).OnComplete(_placed ??= PlayPlaced);
        placed.Transform.DoLocalRotateQuaternion(Quaternion.Identity, SettleSeconds);
    }

    private static void PlayPlaced() => AudioAssistant.Shot(TypeSound.PlaceItem);

    /// <summary>The desk activities call this when their NPC sits down on a chair holding an item.</summary>
    public void TriggerPrankItem()
    {
        if (_currentPrankItem is not { } item) return;
        HasPrankItem = false;
        item.OnSit();
        _currentPrankItem = null;
        if (watchPrankStep is null) return;
        // On real time, so a slowed or paused game still counts the prank as seen.
        _watchHandle?.Cancel();
        _watchHandle = EngineRuntime.Require().Scheduler.After(WatchPrankDelay, _watched ??= DoneWatchPrank, realtime: true).BindTo(this);
    }

    private void DoneWatchPrank() => watchPrankStep?.Done();

    public void RemovePrankItem()
    {
        _currentPrankItem = null;
        HasPrankItem = false;
    }

    /// <summary>A quest pushes the chair out of place; <paramref name="onArranged"/> hears when the player puts it back.</summary>
    public void BecomeUntidy(Action? onArranged)
    {
        _onArranged = onArranged;
        IsUntidy = true;
        if (chairRoot is null) return;
        chairRoot.LocalPosition = new Vector3(Dice.Range(-untidyRange, untidyRange), 0f, Dice.Range(-UntidyBackRange, 0f));
        chairRoot.LocalEulerAngles = new Vector3(0f, Dice.Range(0, 360), 0f);
    }

    public void Rearrange()
    {
        indicatorTarget?.SetIndicator(false);
        IsUntidy = false;
        if (chairRoot is not null)
        {
            Tweener.Kill(chairRoot);
            chairRoot.DoLocalMove(Vector3.Zero, SettleSeconds);
            chairRoot.DoLocalRotateQuaternion(Quaternion.Identity, SettleSeconds);
        }
        var arranged = _onArranged;
        _onArranged = null;
        arranged?.Invoke();
        AudioAssistant.Shot(TypeSound.Whip);
    }

    public void RotateAroundCenter()
    {
        if (_isRotating) return;
        _isRotating = true;
        var turn = Dice.Range(0, 2) == 0 ? 360f : -360f;
        var spun = chairRotate ?? Transform;
        Tweener.Kill(spun);
        var angles = spun.LocalEulerAngles;
        spun.DoLocalRotate(new Vector3(angles.X, angles.Y + turn, angles.Z), SpinSeconds, RotateMode.FastBeyond360)
            .OnComplete(_spinDone ??= SpinDone);
    }

    private void SpinDone()
    {
        _isRotating = false;
        AudioAssistant.Shot(TypeSound.Whip);
    }

    public void OnIgnite(FireSpot fireSpot)
    {
        _fireSpot = fireSpot;
        _canInteract = false;
    }

    public void ResetFireState() => _canInteract = true;

    /// <summary>Puts out the fire the chair caught, for the scene to call when the chair is made whole again.</summary>
    public void ResetItemState()
    {
        if (IsAlive(_fireSpot)) _fireSpot!.GetExtinguished();
    }
}
