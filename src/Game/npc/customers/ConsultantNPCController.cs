
namespace MischiefFloor.Game.Npc;

/// <summary>The counter staff, one per counter place in the places' order, and which customer queues at which place.</summary>
public class ConsultantNPCController : BDBehaviour
{
    public List<ConsultantNPC> consultantNPCs = new();

    private readonly Dictionary<CustomerNpc, int> dataCustomer = new();

    /// <summary>The counter place <paramref name="customer"/> queues at; -1 when it queues nowhere.</summary>
    public int IndexOf(CustomerNpc customer) => dataCustomer.TryGetValue(customer, out var index) ? index : -1;

    public void RegisterConversation(CustomerNpc customerNpc, int index) => dataCustomer.TryAdd(customerNpc, index);

    public void StartSupport(CustomerNpc customer)
    {
        if (Consultant(customer) is { } consultant) consultant.EnterSupportCustomer();
    }

    public void EndSupport(CustomerNpc customer)
    {
        if (Consultant(customer) is { } consultant) consultant.ExitSupportCustomer();
        dataCustomer.Remove(customer);
    }

    public void EnterPanic()
    {
        foreach (var consultant in consultantNPCs) consultant.EnterPanic();
    }

    public void ExitPanic()
    {
        dataCustomer.Clear();
        foreach (var consultant in consultantNPCs) consultant.ExitPanic();
    }

    private ConsultantNPC? Consultant(CustomerNpc customer) =>
        dataCustomer.TryGetValue(customer, out var index) && index >= 0 && index < consultantNPCs.Count ? consultantNPCs[index] : null;
}
