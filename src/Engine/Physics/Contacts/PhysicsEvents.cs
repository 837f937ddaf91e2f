using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Delivers contact, trigger and mover reports to the components that implement the handler interfaces, on a
/// collider's object and on its body's object. A handler that throws is logged and the others still hear.
/// </summary>
internal sealed class PhysicsEvents
{
    private readonly HookInvoker hooks;

    public PhysicsEvents(HookInvoker hooks) => this.hooks = hooks;

    /// <summary>True when anyone on the collider's side listens, so reports nobody hears are not built.</summary>
    public bool Wants<T>(Collider collider, SceneObject body) where T : class =>
        Listens<T>(collider.SceneObject) || body != collider.SceneObject && Listens<T>(body);

    /// <summary>
    /// True when a handler on the collider's side has its own stay handler. Resting contacts are reported every step,
    /// so a stay nobody handles is not built at all.
    /// </summary>
    public bool WantsStay(Collider collider, SceneObject body) =>
        ListensToStay(collider.SceneObject) || body != collider.SceneObject && ListensToStay(body);

    public void Collision(Collider self, SceneObject body, ContactPhase phase, Collision collision)
    {
        CollisionOn(self.SceneObject, phase, collision);
        if (body != self.SceneObject) CollisionOn(body, phase, collision);
    }

    public void Trigger(Collider self, SceneObject body, ContactPhase phase, Collider other)
    {
        TriggerOn(self.SceneObject, phase, other);
        if (body != self.SceneObject) TriggerOn(body, phase, other);
    }

    public void MoverHit(CharacterMover mover, in MoverHit hit)
    {
        var components = mover.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMoverHitHandler handler || !Receives(components[i])) continue;
            try { handler.OnMoverHit(hit); }
            catch (Exception e) when (hooks.Report(components[i] as Behaviour, nameof(IMoverHitHandler.OnMoverHit), e)) { }
        }
    }

    private void CollisionOn(SceneObject target, ContactPhase phase, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || !Receives(components[i])) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: handler.OnCollisionEnter(collision); break;
                    case ContactPhase.Stay: handler.OnCollisionStay(collision); break;
                    default: handler.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e) when (hooks.Report(components[i] as Behaviour, $"OnCollision{phase}", e)) { }
        }
    }

    private void TriggerOn(SceneObject target, ContactPhase phase, Collider other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || !Receives(components[i])) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: handler.OnTriggerEnter(other); break;
                    case ContactPhase.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception e) when (hooks.Report(components[i] as Behaviour, $"OnTrigger{phase}", e)) { }
        }
    }

    private static bool Listens<T>(SceneObject target) where T : class
    {
        if (target.IsDestroyed) return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && Receives(components[i])) return true;
        return false;
    }

    private static bool ListensToStay(SceneObject target)
    {
        if (target.IsDestroyed) return false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ICollisionHandler && Receives(components[i]) && HandlesStay(components[i].GetType())) return true;
        return false;
    }

    private static readonly Dictionary<Type, bool> staySeen = new();

    /// <summary>Whether a handler type writes its own stay handler, rather than keeping the interface's empty one.</summary>
    private static bool HandlesStay(Type type)
    {
        lock (staySeen)
        {
            if (staySeen.TryGetValue(type, out var handles)) return handles;
            var map = type.GetInterfaceMap(typeof(ICollisionHandler));
            var index = Array.FindIndex(map.InterfaceMethods, m => m.Name == nameof(ICollisionHandler.OnCollisionStay));
            handles = map.TargetMethods[index].DeclaringType != typeof(ICollisionHandler);
            staySeen[type] = handles;
            return handles;
        }
    }

    /// <summary>Behaviours hear while active and enabled; plain components while they exist.</summary>
    private static bool Receives(Component component) =>
        component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : !component.IsDestroyed;
}
