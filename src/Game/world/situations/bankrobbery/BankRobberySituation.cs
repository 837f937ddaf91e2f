using MischiefFloor.Engine.Events;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Minigames;
using MischiefFloor.Game.Npc;

namespace MischiefFloor.Game.World;

/// <summary>
/// Robbers raid the bank floor again, now against the clock: once the player has been through the first robbery,
/// it comes back now and then as a side quest. Beating every robber in time settles it; running out of time costs
/// the player a tenth of the money.
/// </summary>
public class BankRobberySituation : SituationItemBase
{
    public const float RobbedShare = 0.1f;
    public const string TimeoutPosition = "BankRobberyTimeout";

    public BankRoberyController? controller;
    public NpcScareRobController[] npcs = [];
    public QuestStepConfig? pickupStep;
    public QuestConfig? quest;

    private Action? _onEnd;
    private bool _listening;

    /// <summary>The money the last time-out took; 0 when nothing was taken.</summary>
    public int LastRobbedAmount { get; private set; }

    /// <summary>The time-out took money: the robbed popup shows the amount at the position given.</summary>
    public readonly Relay<int, string> onRobbed = new();

    protected override void Awake()
    {
        base.Awake();
        _onEnd = OnRobberyEnded;
    }

    protected override void Start()
    {
        base.Start();
        if (_listening || controller is null) return;
        _listening = true;
        controller.onAllRobberDie.Add(_onEnd!);
        controller.onRejectRevive.Add(_onEnd!);
    }

    protected override void OnDestroy()
    {
        if (_listening && controller is not null)
        {
            controller.onAllRobberDie.Remove(_onEnd!);
            controller.onRejectRevive.Remove(_onEnd!);
        }
        _listening = false;
        base.OnDestroy();
    }

    public override bool CanTrigger() => base.CanTrigger() && IsReady();

    public override void OnStart()
    {
        base.OnStart();
        if (quest is not null && QuestManager.HasInstance) QuestManager.Instance.AddQuest(quest, true);
        controller?.SetSituation();
        SetPriority(false);
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        if (quest is not null && QuestManager.HasInstance) QuestManager.Instance.ForceRemoveQuest(quest);
        pickupStep?.SelfReset();
        foreach (var npc in npcs) npc?.ComebackRoutine();
        controller?.EndSituation();
        LastRobbedAmount = TakeShare();
        if (LastRobbedAmount > 0) onRobbed.Dispatch(LastRobbedAmount, TimeoutPosition);
    }

    public override void TestStartInternal()
    {
        if (controller is not null && !controller.IsQuestActing) OnStart();
    }

    /// <summary>A tenth of the balance, to the nearest whole amount with halves to even: 1,005 loses 100.</summary>
    /// <remarks>
    /// Worked out on the decimal the share reads as: the share form of the spend widens 0.1f to double, a hair
    /// above a tenth, and would round 100.5 up to 101.
    /// </remarks>
    public static int TakeShare()
    {
        var gm = GameManager.Instance;
        var amount = (int)Math.Round((decimal)RobbedShare * gm.data.user.money, MidpointRounding.ToEven);
        return amount > 0 && gm.SpendMoney(amount, TimeoutPosition) ? amount : 0;
    }

    private bool IsReady() =>
        controller is { IsQuestActing: false } && !MinigameHelper.IsActing &&
        GameManager.Instance.data.user.isFinishFirstTimeFaceRobbery;

    // Ended however it ended, even run as the level quest, the picker is owed its cool-down and next pick.
    private void OnRobberyEnded()
    {
        IsExisting = true;
        OnComplete();
    }
}
