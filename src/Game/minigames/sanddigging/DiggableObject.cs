using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Minigames.SandDigging;

/// <summary>Something buried in the sand; <see cref="Id"/> names its kind (a chest, money, energy).</summary>
public class DiggableObject : BDBehaviour
{
    public virtual string Id => "";
}
