namespace MischiefFloor.Game.Npc;

/// <summary>A teller behind the bank counter: serves whoever queues at its place, and freezes in fright in a hold-up.</summary>
public class ConsultantNPC : BasicNpc
{
    public SupportCustomerAction? actionSupportCustomer;
    public NpcScareRobController? actionScareRob;

    public bool IsSupporting => actionSupportCustomer is not null && IsDoingAction(actionSupportCustomer);

    public void EnterSupportCustomer()
    {
        if (actionSupportCustomer is not null) SetAction(actionSupportCustomer);
    }

    public void ExitSupportCustomer() => ChooseActivity();

    public void EnterPanic() => actionScareRob?.OnQuestStart();

    public void ExitPanic() => actionScareRob?.DoneNpcWaiting();
}
