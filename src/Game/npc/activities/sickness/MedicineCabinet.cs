using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>The wall cabinet the medicine is kept in: each use slides its door open or shut.</summary>
public class MedicineCabinet : BDBehaviour, IInteractable
{
    public const float OpenZ = -0.85f;
    public const float ClosedZ = -0.287f;
    public const float DoorSeconds = 0.3f;

    public OutlineHighlight? highlight;
    public Transform? door;

    private bool _isOpen;

    public bool IsOpen => _isOpen;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => true;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        _isOpen = !_isOpen;
        if (door is null) return;
        // A use while the door still slides turns it round from where it is.
        Tweener.Kill(door);
        door.DoLocalMoveZ(_isOpen ? OpenZ : ClosedZ, DoorSeconds).SetEase(_isOpen ? EasingType.OutCubic : EasingType.InCubic);
    }
}
