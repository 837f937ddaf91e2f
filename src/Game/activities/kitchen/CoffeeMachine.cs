using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The kitchen's coffee machine. Used with an empty cup in hand it walks the player to its stand point, takes the
/// cup under its spout and pours; the full cup is then picked up from there.
/// </summary>
public class CoffeeMachine : BasicInteractable, ICoffeeContainer
{
    public const float MoveToStandTime = 0.35f;
    public const float CameraMoveTime = 0.35f;
    public const float CupSettleTime = 0.15f;
    public const float PourDelay = 0.15f;
    public const float PourTime = 1.5f;

    public Transform? standPoint;
    public Transform? cupPlace;

    /// <summary>Off from the start of a pour; on again when the pour is over, so the machine can be used once more.</summary>
    public Collider? conditionCol;

    public QuestStepConfig? placeCoffeeCupStep;
    public QuestStepConfig? waitForFillingCoffee;
    public InteractSoundBase? fillCoffeeSound;

    /// <summary>The pour seen from the spout, one per look of the machine.</summary>
    public List<SceneObject> coffeeFlows = new();

    /// <summary>Fills over the pour above the machine.</summary>
    public InteractProgress? progress;

    private InteractData? _interactData;
    private ICoffeeContainer? _coffeeCup;
    private int _currentSkinIndex;
    private bool _isServing;
    private Action? _onArrived;
    private Action? _onReadyGetLiquid;

    public int CurrentSkinIndex
    {
        get => _currentSkinIndex;
        set => _currentSkinIndex = value;
    }

    /// <summary>From the walk to the stand point to the end of the pour.</summary>
    public bool IsServing => _isServing;

    public bool HasCoffee
    {
        get => true;
        set { }
    }

    public bool CanGetCoffee { get; set; }

    public bool IsGettingCoffee { get; set; }

    public float CoffeePercent => 1f;

    protected override void Awake()
    {
        base.Awake();
        _onArrived = OnArrivedAtStandPoint;
        _onReadyGetLiquid = OnReadyGetLiquid;
    }

    // One cup at a time: until the pour is over the cup still in hand is already this machine's.
    public override bool CanInteract(InteractData data) => !_isServing && data.CarryingItem is ICoffeeContainer { CanGetCoffee: true };

    public override void Interact(InteractData data)
    {
        _interactData = data;
        if (_isServing || data.CarryingItem is not ICoffeeContainer { CanGetCoffee: true } cup) return;
        _coffeeCup = cup;
        GiveCoffee(cup);
    }

    public override void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void GiveCoffee(ICoffeeContainer target)
    {
        _coffeeCup = target;
        _isServing = true;
        SetConditionCollider(false);
        placeCoffeeCupStep?.Done();
        if (_interactData?.Player?.Movement is { } movement && standPoint is not null)
            movement.GetToLocation(standPoint, _onArrived, MoveToStandTime);
        else
            OnArrivedAtStandPoint();
    }

    public void GetCoffee(ICoffeeContainer source, InteractData interactData)
    {
    }

    public void FillCoffee(float gain)
    {
    }

    private void OnArrivedAtStandPoint()
    {
        if (_coffeeCup is not { } cup || _interactData is not { } data) return;
        var player = data.Player;
        cup.GetCoffee(this, data);
        if (player?.Movement is { } movement)
        {
            movement.SetAllMovementCapability(false);
            movement.ChangeCamLocation(VCamLocation.GetLiquidCoffee, CameraMoveTime, false);
        }

        if (player?.Interact is not { } interact)
        {
            OnReadyGetLiquid();
            return;
        }
        interact.ForceReleaseOnHandItem(false);
        // Without arms there is no clip to call the cup ready, so the pour goes on at once.
        if (player.Animation is null) OnReadyGetLiquid();
        else interact.onReadyGetLiquid.AddOnce(_onReadyGetLiquid!);
    }

    private void OnReadyGetLiquid()
    {
        if (_coffeeCup is not { } cup) return;
        _interactData?.Player?.Movement?.SetAllMovementCapability(true);
        SetConditionCollider(false);
        var held = cup.Context.Transform;
        if (cupPlace is not null)
        {
            held.SetParent(cupPlace, keepWorldPose: true);
            held.DoLocalMove(Vector3.Zero, CupSettleTime).SetLink(cup.Context);
            held.DoLocalRotateQuaternion(Quaternion.Identity, CupSettleTime).SetLink(cup.Context);
        }
        StartRoutine(Pour(cup));
    }

    private IEnumerator Pour(ICoffeeContainer cup)
    {
        cup.IsGettingCoffee = true;
        yield return Yielders.Get(PourDelay);
        var flow = _currentSkinIndex >= 0 && _currentSkinIndex < coffeeFlows.Count ? coffeeFlows[_currentSkinIndex] : null;
        if (IsAlive(flow)) flow!.SetActive(true);
        fillCoffeeSound?.Play();
        ShowProgress(true);
        progress?.SetProgress(1, PourTime);
        yield return Yielders.Get(PourTime);
        if (IsAlive(flow)) flow!.SetActive(false);
        fillCoffeeSound?.Stop();
        ShowProgress(false);
        cup.IsGettingCoffee = false;
        _isServing = false;
        _interactData?.Player?.Interact?.onDoneGetLiquid.Dispatch();
        waitForFillingCoffee?.Done();
        SetConditionCollider(true);
    }

    private void ShowProgress(bool shown)
    {
        if (!IsAlive(progress)) return;
        progress!.SetProgress(0f);
        if (progress.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.Enabled = shown;
    }

    private void SetConditionCollider(bool enabled)
    {
        if (IsAlive(conditionCol)) conditionCol!.Enabled = enabled;
    }
}
