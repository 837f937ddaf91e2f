using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A while on borrowed gym equipment: borrow all the pieces needed or choose something else, train the usual few
/// seconds, and give the pieces back however the training ends. An NPC already training keeps its pieces when the
/// player comes in; the gym only stops lending new ones.
/// </summary>
public class NpcGymTrainingBaseController : NpcCommonActionController
{
    public GymEquipmentType equipmentType;
    public int equipmentCount;
    public List<SceneObject> equipments = new();
    public NpcActionPoint? mainActionPoint;

    public bool HasEquipment => equipments.Count > 0;

    public override void GetActionPoint()
    {
        if (GymRoomController.HasInstance &&
            GymRoomController.Instance.TryAcquireEquipment(equipmentType, equipmentCount, out var pieces, out var point))
        {
            equipments = pieces;
            mainActionPoint = point;
        }
        else
        {
            equipments = new List<SceneObject>();
            mainActionPoint = null;
        }
        actionPoint = mainActionPoint;
    }

    public override void GoToInteractPoint()
    {
        if (HasEquipment)
        {
            base.GoToInteractPoint();
            return;
        }
        (npc as BasicNpc)?.OnActivityRefused(this);
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        AttachEquipments();
    }

    public override void OnDoneAction()
    {
        DetachEquipments();
        base.OnDoneAction();
    }

    public override void OnCancelAction()
    {
        DetachEquipments();
        base.OnCancelAction();
    }

    public virtual void AttachEquipments() { }

    /// <summary>Gives the pieces back; nothing when none are held.</summary>
    public virtual void DetachEquipments()
    {
        if (equipments.Count == 0) return;
        if (GymRoomController.HasInstance) GymRoomController.Instance.ReleaseEquipment(equipmentType, equipments);
        equipments = new List<SceneObject>();
    }
}
