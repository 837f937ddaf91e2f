using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>An NPC's brawl with the player.</summary>
public class NpcFreeFightController : BDBehaviour
{
    public BaseNpc? Npc;
    public HealthBar? HealthBar;
    public ParticleSystem? stunVfx;
    public Transform? attackDirection;
    public SceneObject? warningIcon;

    public readonly Relay onGetHit = new();
    public readonly Relay onKnockedDownEvent = new();
    public readonly Relay onStartFightEvent = new();
    public readonly Relay onStopFightEvent = new();

    public bool CanFight { get; set; } = true;

    public bool IsInFreeFightState { get; protected set; }

    public void TryStartFreeFight() { }

    public virtual void TakeStackDamage() => onGetHit.Dispatch();

    public void StopFreeFight() { }

    public void TryResetFreeFightState() => onStartFightEvent.Dispatch();

    public void RaiseKnockDownEvent()
    {
        onGetHit.Dispatch();
        onKnockedDownEvent.Dispatch();
    }
}
