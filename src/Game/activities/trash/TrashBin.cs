/*
 * Takes the carried item out of the player's hand and throws it into the bin. Interact empties the
 * hand, frees the item and sends it in a jump to throwInPoint; the item's own OnStartRemoved and
 * GetRemoved run as that jump starts and ends, so each item decides what removal means. The lid
 * swings in a separate sequence, and OnInteractDataUpdate only drives the bubble.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A bin with a flap lid: anything carried that can be taken away hops in, poop for good and props back home.
/// A thought bubble over it tells a player carrying poop where it goes.
/// </summary>
public class TrashBin : BDBehaviour, IInteractable
{
    public const float JumpPower = 0.55f;
    public const int JumpCount = 1;
    public const float JumpTime = 0.3f;
    public const float LidOpenTime = 0.1f;
    public const float LidCloseDelay = 0.15f;
    public const float LidCloseTime = 0.2f;

    public static readonly Vector3 LidOpenAngle = new(75f, 0f, 0f);

    public OutlineHighlight? highlight;
    public Transform? throwInPoint;
    public Transform? rotate;
    public MindBubble? mindBubble;
    public string poopIcon = UiIcons.NameOf(UiIcon.Toilet);
    public Sfx3D? sfx;
    public AudioClip? throwSound;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => data.CarryingItem is IRemovable { CanRemove: true };

    public void Interact(InteractData data)
    {
        if (data.CarryingItem is not IRemovable { CanRemove: true } item) return;
        data.SetCarryingItem(null);
        var body = item.Context.Transform;
        // Running tweens are killed and the parent cleared with the world pose kept, so the jump
        // starts where the item was held and nothing else pulls on it.
        Tweener.Kill(body);
        body.SetParent(null, keepWorldPose: true);
        var target = throwInPoint?.Position ?? Transform.Position;
        body.DoJump(target, JumpPower, JumpCount, JumpTime).OnStart(item.OnStartRemoved).OnComplete(item.GetRemoved);

        AudioAssistant.Shot(TypeSound.ThrowItem);
        // A bin without a lid still takes the item, as its jump is already set up.
        if (rotate is null) return;
        Tweener.Kill(rotate);
        // Opening takes 0.1 seconds, the hold 0.15 and closing 0.2, so the lid is shut after 0.45.
        // With rotate as the target, the Kill above stops the whole sequence when another item
        // follows quickly.
        Tweener.Sequence()
            .Append(rotate.DoLocalRotate(LidOpenAngle, LidOpenTime))
            .AppendCallback(() => sfx?.Play(throwSound))
            .AppendInterval(LidCloseDelay)
            .Append(rotate.DoLocalRotate(Vector3.Zero, LidCloseTime))
            .SetTarget(rotate)
            .SetLink(SceneObject);
    }

    public void OnInteractDataUpdate(InteractData data)
    {
        if (mindBubble is null) return;
        if (data.CarryingItem is Poop) mindBubble.Show(poopIcon);
        else mindBubble.Hidden(true);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }
}
