using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The cleaning mop. Used on a stain or poop it walks the player into reach first, so nobody has to stand on
/// the spot, then mops it up. It carries no physics of its own: thrown or dropped it stays where it left the hand.
/// </summary>
public class WashingMop : BasePickableItem
{
    /// <summary>How long the walk into reach and each camera move take.</summary>
    public const float ApproachTime = 0.35f;

    /// <summary>How long the mop's head takes to swing into and out of the mopping pose.</summary>
    public const float PoseTime = 0.2f;

    private const float SameSpot = 1e-5f;

    public Transform? modelRoot;
    public Vector3 cleanHandPosition;
    public Vector3 cleanHandRotation;
    public float cleanHandResetDelay = 0.1f;
    public float maxReach = 1.2f;
    public float cleanDelay = 1.2f;
    public float cleanRatio = 0.75f;
    public AnimationClipData? mopAnim;
    public QuestStepConfig? pickupStep;
    public readonly WiredEvent onContact = new();

    public override bool IsCanThrow => true;

    public override void UpdatePhysicDuringPick() { }

    public override void UpdatePhysicDuringUnpick() { }

    public override void UpdatePhysicDuringThrow(Transform forward) { }

    public override void UpdatePhysicDuringDrop() { }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickupStep?.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickupStep?.ResetStep();
        var stillWanted = pickupStep is not null && QuestManager.HasInstance && QuestManager.Instance.HasStep(pickupStep);
        if (!stillWanted)
        {
            ComebackRoot();
            return;
        }

        // Still wanted by a quest, it is left where it fell, but stood up as it stands at home.
        if (autoComeBackRoot?.root is not { } home) return;
        var position = Transform.Position;
        Transform.SetPositionAndRotation(new Vector3(position.X, home.Position.Y, position.Z), home.Rotation);
    }

    public void Clean(ICleanable cleanable, Action onClean)
    {
        var target = (cleanable as ISceneObject)?.Context;
        var movement = GamePlayer.HasInstance ? GamePlayer.Instance.Movement : null;
        if (!IsAlive(target) || movement is null)
        {
            StartRoutine(Mopping(cleanable, onClean));
            return;
        }

        var targetPosition = target!.Transform.Position;
        var playerPosition = movement.Position;
        if (Vector3.Distance(targetPosition, playerPosition) <= maxReach)
        {
            StartRoutine(Mopping(cleanable, onClean));
            return;
        }

        var toTarget = Direction(playerPosition, targetPosition);
        var look = Direction(movement.CameraTrans?.Position ?? playerPosition, targetPosition);
        var facing = look == Vector3.Zero ? movement.CameraTrans?.Rotation ?? movement.Transform.Rotation : Rotation.LookRotation(look);
        movement.SetAllMovementCapability(false);
        movement.GetToLocation(targetPosition - toTarget * maxReach, facing, () =>
        {
            StartRoutine(Mopping(cleanable, onClean));
            movement.ChangeCamLocation(VCamLocation.Mopping, ApproachTime, false);
            movement.SetAllMovementCapability(true);
        }, ApproachTime);
    }

    private static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        return delta.Length() <= SameSpot ? Vector3.Zero : Vector3.Normalize(delta);
    }

    private IEnumerator Mopping(ICleanable cleanable, Action onClean)
    {
        // Without a player nobody mops, and the dirt stays marked as being cleaned.
        if (!GamePlayer.HasInstance) yield break;
        var player = GamePlayer.Instance;
        player.Animation?.Mop(cleanDelay, () =>
        {
            if (cleanable is IContactable contactable) contactable.GetContact(SceneObject);
            onContact.Invoke();
        });
        if (modelRoot is not null)
        {
            Tweener.Kill(modelRoot);
            modelRoot.DoLocalMove(cleanHandPosition, PoseTime).SetLink(SceneObject);
            modelRoot.DoLocalRotate(cleanHandRotation, PoseTime).SetLink(SceneObject);
        }

        yield return Yielders.Get(cleanDelay * cleanRatio);
        if (modelRoot is not null)
        {
            Tweener.Kill(modelRoot);
            Tweener.Sequence()
                .AppendInterval(cleanHandResetDelay)
                .Append(modelRoot.DoLocalMove(Vector3.Zero, PoseTime))
                .Join(modelRoot.DoLocalRotate(Vector3.Zero, PoseTime))
                .SetLink(SceneObject);
        }

        player.Movement?.ChangeCamLocation(VCamLocation.Default, ApproachTime, false);
        onClean();
    }
}
