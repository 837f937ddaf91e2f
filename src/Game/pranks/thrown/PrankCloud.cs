using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The cloud a broken bomb lets out: every colleague one of its particles touches gets the bomb's reaction, the
/// stink or the stings. A colleague already caught ignores the rest of the cloud.
/// </summary>
public class PrankCloud : Behaviour
{
    public NpcPrankEffectType kind = NpcPrankEffectType.StinkyBomb;

    private ParticleSystem? _system;
    private Action<ParticleCollision>? _onHit;

    protected override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        _system?.Collided.Add(_onHit ??= OnHit);
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_system) && _onHit is not null) _system!.Collided.Remove(_onHit);
    }

    private void OnHit(ParticleCollision collision)
    {
        if (collision.Collider.SceneObject.GetComponentInParent<NpcPrankController>() is not { } hub) return;
        Reach(hub, kind);
    }

    /// <summary>Hands the cloud of <paramref name="cloudKind"/> to <paramref name="hub"/>'s reaction to it.</summary>
    public static void Reach(NpcPrankController hub, NpcPrankEffectType cloudKind)
    {
        switch (cloudKind)
        {
            case NpcPrankEffectType.StinkyBomb: hub.stinkyController?.ReceiveHit(); break;
            case NpcPrankEffectType.BeeNest: hub.beeController?.ReceiveHit(); break;
        }
    }
}
