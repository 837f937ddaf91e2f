using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Keeps its object on one hand of a primitive body, so whatever hangs under it (a weapon model) is held. The
/// body's parts are laid out in its late update, so the anchor trails the hand by at most one frame.
/// </summary>
public sealed class RigHandAnchor : Behaviour
{
    public CharacterRig? rig;
    public BodyPart hand = BodyPart.RightHand;

    protected override void LateUpdate()
    {
        if (!IsAlive(rig) || rig!.Find(hand) is not { } draw) return;
        Transform.Position = draw.Position;
        Transform.Rotation = draw.Rotation;
    }
}
