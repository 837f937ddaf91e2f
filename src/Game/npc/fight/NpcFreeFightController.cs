using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An NPC's brawl with the player. So far it only says when the NPC is struck and whether it may fight at all,
/// which is what its routine needs: a walk with the phone ends when the NPC is hit. The bar, the stun stars and
/// the warning sign over the head are the brawl's own and stay hidden until a brawl shows them.
/// </summary>
public class NpcFreeFightController : BDBehaviour
{
    public BaseNpc? Npc;
    public HealthBar? HealthBar;
    public ParticleSystem? stunVfx;
    public Transform? attackDirection;
    public SceneObject? warningIcon;

    public readonly Relay onGetHit = new();

    public bool CanFight { get; set; } = true;
}
