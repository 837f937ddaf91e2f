using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague at a canteen seat who ordered a dish and waits for it. Served the very dish it ordered, it eats;
/// a spicy one burns a moment after the first bite before it goes on eating. A blow puts an end to the meal.
/// </summary>
public class NpcEatingController : NpcQuestActionController
{
    /// <summary>From serving a spicy dish to the burn.</summary>
    public const float SpicyDelay = 1.5f;

    /// <summary>How long the dish stands on the colleague's canteen seat once it starts eating.</summary>
    public const float ShowDishSeconds = 30f;

    public int seatIndex;
    public ClipTransition? sitWaitAnim;
    public ClipTransition? eatAnim;
    public ClipTransition? eatSpicyAnim;
    public BubbleType bubbleType = BubbleType.Eat;
    public QuestStepConfig? serveDishStep;
    public ParticleSystem? spicyEffect;
    public SceneObject? fork;

    private DishConfig? _dishConfig;
    private bool _destinationReached;
    private ScheduleHandle? _spicyCrt;
    private Action? _onGetHit;
    private Action? _spicyBite;
    private Action? _backToEating;

    /// <summary>The dish the colleague ordered; only this one is taken.</summary>
    public DishConfig? DishConfig => _dishConfig;

    protected override void Awake()
    {
        base.Awake();
        _onGetHit = OnGetHit;
        _spicyBite = PlaySpicyBite;
        _backToEating = HoldEating;
    }

    public void SetDish(DishConfig dish) => _dishConfig = dish;

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        _destinationReached = true;
    }

    public override void OnStartWaiting()
    {
        if (sitWaitAnim is not null) npc?.NpcAnimation?.Action(sitWaitAnim, false);
        npc?.BubbleController?.ShowBubble(bubbleType);
    }

    public void ApplyFoodEffects(List<DishEffect>? effects)
    {
        if (effects is null || !effects.Contains(DishEffect.Spicy)) return;
        _spicyCrt?.Cancel();
        _spicyCrt = Schedule.After(SpicyDelay, _spicyBite!).BindTo(this);
    }

    public override void OnDoneWaiting()
    {
        if (npc is null) return;
        SetFork(true);
        HoldEating();
        npc.FreeFightController?.onGetHit.AddOnce(_onGetHit!);
        if (_dishConfig is not null && KitchenController.HasInstance) KitchenController.Instance.ShowDish(seatIndex, _dishConfig, ShowDishSeconds);
        npc.BubbleController?.HideBubble();
        serveDishStep?.Done();
        AnalyticManager.LogNpcInteract(npc.Name, _dishConfig?.name ?? "");
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        npc?.BubbleController?.HideBubble();
        npc?.FreeFightController?.onGetHit.Remove(_onGetHit!);
        _spicyCrt?.Cancel();
        SetFork(false);
        StopSpicyEffect();
        _destinationReached = false;
    }

    /// <summary>Seats the colleague at once, as a scene that needs it sitting down right now does.</summary>
    public void ForceGetInActionPoint()
    {
        if (npc is null || questActionPoint is null) return;
        GetActionPoint();
        npc.BdAgent?.SetAgentEnable(false);
        var main = questActionPoint.MainPoint;
        npc.Transform.SetPositionAndRotation(main.Position, main.Rotation);
        npc.StopMoving();
        if (sitWaitAnim is not null) npc.NpcAnimation?.Action(sitWaitAnim, false);
        if (!_destinationReached) OnReachDestination();
    }

    public void StartSpicyEffect() => spicyEffect?.Play();

    public void StopSpicyEffect() => spicyEffect?.Stop();

    private void PlaySpicyBite()
    {
        _spicyCrt = null;
        if (eatSpicyAnim is null) return;
        npc?.NpcAnimation?.Action(eatSpicyAnim, true, _backToEating);
    }

    private void HoldEating()
    {
        if (eatAnim is not null) npc?.NpcAnimation?.Action(eatAnim, false);
    }

    private void OnGetHit()
    {
        if (npc is null) return;
        _spicyCrt?.Cancel();
        npc.NpcAnimation?.EndActionInstant();
        npc.CheckCancelCurrentActivity(false);
        SetFork(false);
        StopSpicyEffect();
    }

    private void SetFork(bool shown)
    {
        if (fork is not null && IsAlive(fork)) fork.SetActive(shown);
    }
}
