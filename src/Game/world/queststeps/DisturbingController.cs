using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>Something that disturbs the office for a while (a ringing desk phone); what it sets off is wired per scene.</summary>
public class DisturbingController : Behaviour
{
    public readonly Relay onStartDisturb = new();
    public readonly Relay onEndDisturb = new();

    public virtual void StartDisturb() => onStartDisturb.Dispatch();

    public virtual void EndDisturb() => onEndDisturb.Dispatch();
}
