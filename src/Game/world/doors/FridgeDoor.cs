using System.Numerics;

namespace MischiefFloor.Game.World;

/// <summary>A fridge's door: a one-way door whose opening can count for a quest, and whose inside can be restyled.</summary>
public class FridgeDoor : OneWayDoor, ICustomizableItemContext
{
    public CustomizableInteriorController? customizableInteriorController;
    public bool canCustomize;
    public QuestStepConfig? questStepOpen;

    public virtual bool CanCustomize => canCustomize;

    public virtual void TriggerCustomize() => PopupCustomizeInterior.Show(customizableInteriorController?.config, false);

    protected override void OpenInternal(Vector3 openPos)
    {
        base.OpenInternal(openPos);
        questStepOpen?.Done();
    }
}
