
namespace MischiefFloor.Game.Minigames;

/// <summary>Something buried in the sand; <see cref="Id"/> names its kind (a chest, money, energy).</summary>
public class DiggableObject : BDBehaviour
{
    public virtual string Id => "";
}
