using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An NPC body's reaction to a thrown item: the first hit annoys it, a second one while annoyed makes it
/// angry and starts a fight. One item counts once until it has been away from the body for a moment.
/// </summary>
public class ThrowHitHandler : BDBehaviour
{
    private const float ForgetHitDelay = 1.5f;

    public float minImpactVelocity = 2f;
    public float annoyedPersist = 6f;
    public Template? hitEffect;
    public WiredEvent onAnnoyed = new();
    public WiredEvent onAngry = new();
    public readonly Relay onStartFight = new();

    private readonly HashSet<SceneObject> _recentHits = [];
    private float _annoyedUntil = float.NegativeInfinity;

    public bool IsAnnoyed => GameTime.Time < _annoyedUntil;

    public void HandleThrowHit(SceneObject thrownObject, float velocity, Vector3 hitPoint)
    {
        if (!IsPlayerAlive() || velocity <= minImpactVelocity || !_recentHits.Add(thrownObject)) return;

        if (IsAnnoyed)
        {
            _annoyedUntil = float.NegativeInfinity;
            onAngry.Invoke();
            onStartFight.Dispatch();
        }
        else
        {
            _annoyedUntil = GameTime.Time + annoyedPersist;
            onAnnoyed.Invoke();
        }

        if (hitEffect is not null) SimplePool.Spawn(hitEffect, hitPoint, Quaternion.Identity);
        EngineRuntime.Require().Scheduler.After(ForgetHitDelay, () => _recentHits.Remove(thrownObject));
    }

    // The player's health arrives with the brawl code; until then a player who can throw is alive.
    protected virtual bool IsPlayerAlive() => true;
}
