using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Sits on the freeze gun's spray: a colleague one of its particles touches freezes. A colleague already frozen, or
/// in another prank, lets the rest of the spray pass.
/// </summary>
public class FreezeSpray : Behaviour
{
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

    private static void OnHit(ParticleCollision collision) =>
        collision.Collider.SceneObject.GetComponentInParent<NpcPrankController>()?.freezeController?.ReceiveHit();
}
