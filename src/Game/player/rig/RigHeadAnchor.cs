using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Keeps its object <see cref="aboveHead"/> metres straight above the head of a primitive body, so what shows over
/// someone (an emoji, stun stars) stays over the head when the body lies on the floor. Like the hand anchor, it
/// trails the head by at most one frame.
/// </summary>
public sealed class RigHeadAnchor : Behaviour
{
    public CharacterRig? rig;
    public float aboveHead;

    protected override void LateUpdate()
    {
        if (!IsAlive(rig) || rig!.Find(BodyPart.Head) is not { } head) return;
        Transform.Position = head.Position + new Vector3(0f, aboveHead, 0f);
    }

    /// <summary>Anchors <paramref name="point"/> over the head of the body it belongs to, as high over it as it stands over a grown-up's.</summary>
    public static void Over(SceneObject point, CharacterRig? rig, float standingHeight)
    {
        if (rig is null) return;
        var anchor = point.AddComponent<RigHeadAnchor>();
        anchor.rig = rig;
        anchor.aboveHead = MathF.Max(0f, standingHeight - StandingHeadHeight);
    }

    // Where a grown-up's head stands, from the soles: the height the overhead spots were set out from.
    private const float StandingHeadHeight = 1.6f;
}
