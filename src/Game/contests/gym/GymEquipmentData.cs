using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>One piece of gym equipment and the spot an NPC stands on to use it.</summary>
[Serializable]
public sealed class GymEquipmentData
{
    public SceneObject? equipmentObject;
    public NpcActionPoint? actionPoint;
    public bool isInUse;
}
