using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>The chest room's door in the games room: with three keys it opens the room, without them it says what is missing.</summary>
public class ChestRoomDoor : BDBehaviour, IInteractable
{
    public const string NeedKeysNotice = "You need 3 keys to open the chest room";
    public const float NoticeSeconds = 3f;

    public OutlineHighlight? highlight;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => data?.IsNotCarryingItem ?? false;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        if (!PopupChestRoom.Show()) PopupNotification.Show(NeedKeysNotice, NoticeSeconds);
    }
}
