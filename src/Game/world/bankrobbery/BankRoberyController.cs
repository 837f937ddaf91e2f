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

    private int _robberAmount;

    /// <summary>Robbers still standing in the running robbery.</summary>
    public int RobberAmount => _robberAmount;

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
