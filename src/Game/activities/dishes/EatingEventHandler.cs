using System.Numerics;
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Activities;

/// <summary>On an eatable model: what each bite sets off (crumbs, a splash), told where the eatable is at that moment.</summary>
public class EatingEventHandler : BDBehaviour
{
    public WiredEvent<Func<Vector3>>? onChew;

    public void HandleChew(Func<Vector3> getPosition) => onChew?.Invoke(getPosition);
}
