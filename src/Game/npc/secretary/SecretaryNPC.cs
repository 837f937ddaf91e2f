namespace MischiefFloor.Game.Npc;

/// <summary>
/// The secretary: she keeps a routine of her own between her desk, her colleagues and her meals, and holds still
/// while a panel about her is open, picking up again where she left off once it closes.
/// </summary>
public class SecretaryNPC : BasicNpc
{
    /// <summary>Her stint at her own desk, with its screen and chair.</summary>
    public NpcWorkingController? workAction;

    public bool IsIdle { get; private set; }

    /// <summary>She is at her desk's work; read by the cutscenes that stage her where she is.</summary>
    public bool IsWorking => CurrentActionController is NpcWorkingController;

    /// <summary>Her services are not offered in the middle of a brawl.</summary>
    public bool CanOpenActionPanel => FreeFightController is not { IsInFreeFightState: true };

    public void SetIdle(bool isIdle)
    {
        IsIdle = isIdle;
        if (isIdle) CheckCancelCurrentActivity(true);
        else ComebackRoutine();
        CurrentActionController?.SetActiveAgent(isIdle);
        ResetMove();
    }
}
