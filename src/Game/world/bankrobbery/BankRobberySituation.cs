
namespace MischiefFloor.Game.World;

/// <summary>
/// The bank robbery as a random situation, once the player has been through the first one: the robbery quest comes
/// up with a time limit on screen, and robbers still standing when it runs out get away with a tenth of the
/// player's money.
/// </summary>
public class BankRobberySituation : SituationItemBase
{
    public const float TimeoutShare = 0.1f;
    public const string TimeoutPosition = "BankRobberyTimeout";

    public BankRoberyController? controller;

    /// <summary>The bank floor's people who cower through a robbery; a robbery that times out sends them back to work.</summary>
    public NpcScareRobController[] npcs = [];

    public QuestStepConfig? pickupStep;
    public QuestConfig? quest;

    private Action? _onRobberyEnded;
    private BankRoberyController? _listened;

    protected override void Start()
    {
        base.Start();
        if (controller is null) return;
        _onRobberyEnded ??= OnRobberyEnded;
        _listened = controller;
        controller.onAllRobberDie.Add(_onRobberyEnded);
        controller.onRejectRevive.Add(_onRobberyEnded);
    }

    protected override void OnDestroy()
    {
        if (_listened is not null && _onRobberyEnded is not null)
        {
            _listened.onAllRobberDie.Remove(_onRobberyEnded);
            _listened.onRejectRevive.Remove(_onRobberyEnded);
        }
        _listened = null;
        base.OnDestroy();
    }

    public override bool CanTrigger() =>
        base.CanTrigger() && controller is not null && !controller.IsQuestActing && quest is not null
        && GameManager.HasInstance && GameManager.Instance.data.user.isFinishFirstTimeFaceRobbery && !MinigameHelper.IsActing;

    public override void OnStart()
    {
        base.OnStart();
        PopupRobberyProgress.Show(existTime, this);
        if (quest is not null && QuestManager.HasInstance) QuestManager.Instance.AddQuest(quest, true);
        controller?.SetSituation();
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        if (quest is not null && QuestManager.HasInstance) QuestManager.Instance.ForceRemoveQuest(quest);
        pickupStep?.SelfReset();
        foreach (var npc in npcs) npc?.ComebackRoutine();
        controller?.EndSituation();
        var taken = RobberyLoss.Take(TimeoutShare, TimeoutPosition);
        if (taken > 0) PopupBankRobbed.Show(taken, TimeoutPosition);
    }

    // Every robbery that ends with the robbers dealt with completes the situation, the level quest's too: that one
    // then starts the cool-down the controller shortens.
    private void OnRobberyEnded()
    {
        if (IsExisting) PopupRobberyProgress.Instance?.Close();
        IsExisting = true;
        OnComplete();
    }
}
