
namespace MischiefFloor.Game.Pranks;

/// <summary>Sits on a desk's action point and names the chair an NPC working there sits on.</summary>
public class WorkingChairSeat : BDBehaviour
{
    public WorkingChair? chair;
}
