using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An NPC body's reaction to a thrown item: the first hit annoys it, a second one while annoyed makes it
/// angry and starts a fight. One item counts once until it has been away from the body for a moment, and a
/// beaten player throws nothing that counts.
/// </summary>
public class ThrowHitHandler : BDBehaviour
{
    public const float ForgetHitDelay = 1.5f;

    public float minImpactVelocity = 2f;
    public WiredEvent onAnnoyed = new();
    public WiredEvent onAngry = new();
    public Template? hitFxTemplate;
    public float annoyedPersist = 6f;
    public readonly Relay onStartFight = new();

    private readonly HashSet<SceneObject> _cachedHitObjects = [];

    // The annoyance lasts annoyedPersist from the hit that caused it, so a fresh annoyance right after an angry
    // outburst is not cut short by the clearing of the one before.
    private float _annoyedUntil = float.NegativeInfinity;

    public bool IsAnnoyed => GameTime.Time < _annoyedUntil;

    public void HandleThrowHit(SceneObject thrownObject, float velocity, Vector3 hitPoint)
    {
        if (!IsPlayerAlive() || velocity <= minImpactVelocity || !_cachedHitObjects.Add(thrownObject)) return;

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

        if (hitFxTemplate is not null) SimplePool.Spawn(hitFxTemplate, hitPoint, Quaternion.Identity).GetComponent<ParticleSystem>()?.Play();
        Schedule.After(ForgetHitDelay, () => _cachedHitObjects.Remove(thrownObject)).BindTo(SceneObject);
    }

    private static bool IsPlayerAlive() =>
        !PlayerBody.HasInstance || PlayerBody.Instance.FreeFight is not { } fight || fight.IsAlive;
}
