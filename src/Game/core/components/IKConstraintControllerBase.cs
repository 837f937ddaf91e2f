using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Switches a carry constraint of the rig on or off, so the hands stay on a held object.</summary>
public abstract class IKConstraintControllerBase : Behaviour
{
    public virtual void Enable() { }

    public virtual void Disable() { }
}
