using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Walks its agent from <see cref="from"/> to <see cref="to"/> and back for ever, resting at each end. The floor is
/// baked once the scene has loaded, so the first leg waits for the first rest.
/// </summary>
public class TwoPointPatrol : Behaviour
{
    public BDNavAgent? walker;
    public Vector3 from;
    public Vector3 to;
    public float restSeconds = 2f;

    protected override void Start()
    {
        if (IsAlive(walker)) RestThenWalk(to, from);
    }

    private void RestThenWalk(Vector3 next, Vector3 after) =>
        Schedule.After(restSeconds, () => walker!.GoTo(next, () => RestThenWalk(after, next))).BindTo(walker!.SceneObject);
}
