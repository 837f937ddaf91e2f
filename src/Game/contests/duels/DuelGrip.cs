using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A duel character's hands on what it holds while it stands at its place: the other's hand, a peg, the rope.
/// Walking in or away, the clips have the hands; once the shown body stands within <see cref="StandRadius"/> of
/// <see cref="place"/> (in the frame of the character's parent, so a stage that slides as a whole takes the place
/// along), its hands reach for <see cref="right"/> and <see cref="left"/>, which the rig reads from its
/// parent as its first and second hand targets.
/// </summary>
public sealed class DuelGrip : Behaviour
{
    public const float StandRadius = 0.15f;

    public HandTarget? right;
    public HandTarget? left;
    public Vector3 place;

    protected override void LateUpdate()
    {
        var weight = Standing() ? 1f : 0f;
        if (right is not null) right.Weight = weight;
        if (left is not null) left.Weight = weight;
    }

    private bool Standing()
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.GetComponent<CharacterRig>() is not { IsActiveAndEnabled: true }) continue;
            var at = Transform.Parent is { } stage ? stage.InverseTransformPoint(child.Position) : child.Position;
            var offset = at - place;
            return offset.X * offset.X + offset.Z * offset.Z <= StandRadius * StandRadius;
        }
        return false;
    }

    /// <summary>
    /// Gives <paramref name="character"/>, standing at <paramref name="at"/>, its grip: the right hand on
    /// <paramref name="rightHold"/>, the left on <paramref name="leftHold"/>, points in the world.
    /// </summary>
    public static DuelGrip Give(SceneObject character, Vector3 at, Vector3 rightHold, Vector3 leftHold)
    {
        var grip = character.AddComponent<DuelGrip>();
        grip.place = character.Transform.Parent is { } stage ? stage.InverseTransformPoint(at) : at;
        // Added in this order, the rig takes the first for its right hand and the second for its left.
        grip.right = Hold(character, "Right Hold", rightHold);
        grip.left = Hold(character, "Left Hold", leftHold);
        return grip;
    }

    private static HandTarget Hold(SceneObject character, string name, Vector3 at)
    {
        var point = SceneObject.Create(name, at, character.Transform);
        var target = character.AddComponent<HandTarget>();
        target.Target = point.Transform;
        return target;
    }
}
