using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A trap thrown to the floor: it arms on its first touch of anything once it has left the hand, lies flat, and
/// springs on the first colleague who walks into it. A colleague already caught in another prank walks over it
/// unharmed, so one prank never piles a second reaction on top of the first.
/// </summary>
public abstract class TrapPrankItem : BasePrankItem, ITriggerHandler
{
    private static readonly RandomStream Dice = GameRandom.Stream("thrown");

    public const string ResetDataCall = "ResetData";

    public Transform? transSkin;
    public int layerTarget = 1 << Layer.Ragdoll;
    public ClipTransition[] clipsPrank = [];

    protected bool _canCheckPerson;
    protected bool _isInHand;

    protected TrapPrankItem() => prankUseType = PrankUseType.Throw;

    /// <summary>Landed and waiting for someone to step in.</summary>
    public bool IsArmed => _canCheckPerson;

    protected Transform Skin => transSkin ?? Transform;

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        _canCheckPerson = false;
        _isInHand = true;
    }

    public override void Throw(Transform forward)
    {
        base.Throw(forward);
        _isInHand = false;
    }

    public override void HandleCollision(Collision collision)
    {
        base.HandleCollision(collision);
        if (_isInHand || _canCheckPerson || IsUsed()) return;
        _canCheckPerson = true;
        // Lying flat whatever way it came down.
        var yaw = Transform.EulerAngles.Y;
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if ((layerTarget & (1 << other.SceneObject.Layer)) == 0 || !_canCheckPerson || IsUsed()) return;
        if (HubOf(other) is not { } hub || hub.IsPlayPrank) return;
        Spring(hub);
    }

    /// <summary>The knock-down is over: the trap waits a moment before it goes back.</summary>
    public virtual void StopEffect() => Invoke(ResetDataCall, 2f);

    /// <summary>Springs the armed trap on <paramref name="hub"/>'s colleague.</summary>
    protected abstract void Spring(NpcPrankController hub);

    protected void PlayRandomClip(NpcPrankController hub)
    {
        if (clipsPrank.Length > 0) hub.PlayAnim(clipsPrank[Dice.Range(0, clipsPrank.Length)]);
    }

    private static NpcPrankController? HubOf(Collider other)
    {
        var interactable = other.SceneObject.GetComponentInParent<NpcDefaultInteractable>();
        if (interactable is null) return null;
        return interactable.npcPrankController ?? other.SceneObject.GetComponentInParent<NpcPrankController>();
    }
}
