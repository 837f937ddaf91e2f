using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Keeps its object, a bar along its own X, in both hands of the primitive body that holds it, wherever its clips
/// raise or lower the hands: <see cref="holder"/> is that body, or the parent of one body per build of which the
/// shown one holds it, for as long as it hangs under the holder. It trails the hands by at most one frame, as the hand anchor does.
/// </summary>
public sealed class RigTwoHandGrip : Behaviour
{
    public Transform? holder;

    protected override void LateUpdate()
    {
        // Let go (taken off the holder), the bar stays where it was put down.
        if (Transform.Parent != holder) return;
        if (HoldingRig() is not { } rig || rig.Find(BodyPart.LeftHand) is not { } left || rig.Find(BodyPart.RightHand) is not { } right) return;
        Transform.Position = (left.Position + right.Position) / 2f;
        // A bar stays level however unevenly the clip raises the hands; it turns with the line between them.
        var across = (right.Position - left.Position) with { Y = 0f };
        if (across.LengthSquared() > 1e-6f) Transform.Rotation = Rotation.FromToRotation(Vector3.UnitX, Vector3.Normalize(across));
    }

    private CharacterRig? HoldingRig()
    {
        if (!IsAlive(holder)) return null;
        if (holder!.SceneObject.GetComponent<CharacterRig>() is { IsActiveAndEnabled: true } own) return own;
        foreach (var child in holder.Children)
            if (child.SceneObject.GetComponent<CharacterRig>() is { IsActiveAndEnabled: true } shown) return shown;
        return null;
    }
}
