using MischiefFloor.Engine.Events;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Npc;

namespace MischiefFloor.Game.World;

/// <summary>
/// The bank robbery: sends the robbers in and counts them down as the player beats them. The warning, the panic,
/// the battle music and the ways a robbery is lost come with the robbery itself.
/// </summary>
public class BankRoberyController : SingletonDestroy<BankRoberyController>
{
    public Robber[] robbers = [];

    /// <summary>The step of having beaten every robber.</summary>
    public QuestStepConfig? donePunishStepConfig;

    public readonly Relay onAllRobberDie = new();

    /// <summary>The player, beaten during the robbery, turned the revive down.</summary>
    public readonly Relay onRejectRevive = new();

    private int _robberAmount;

    /// <summary>Robbers still standing in the running robbery.</summary>
    public int RobberAmount => _robberAmount;

    /// <summary>The robbery runs as the level quest, so the random robbery stays away.</summary>
    public bool IsQuestActing { get; private set; }

    /// <summary>The robbery runs as the timed situation.</summary>
    public bool IsSituationActing { get; private set; }

    /// <summary>The timed robbery has begun: the robbers come in as they do for the quest.</summary>
    public void SetSituation()
    {
        IsSituationActing = true;
        OnQuestStart();
    }

    /// <summary>The timed robbery ran out before every robber was beaten.</summary>
    public void EndSituation() => IsSituationActing = false;

    public void OnQuestStart()
    {
        _robberAmount = robbers.Length;
        foreach (var robber in robbers)
            if (IsAlive(robber)) robber.OnQuestStart();
    }

    /// <summary>A robber is beaten; the last one ends the robbery.</summary>
    public void TryDoneStep()
    {
        if (_robberAmount == 0) return;
        _robberAmount--;
        if (_robberAmount > 0) return;
        onAllRobberDie.Dispatch();
        donePunishStepConfig?.Done();
    }
}
