using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Content.Props;

/// <summary>
/// Walks a stand-in of the crowd to a random point of the building, rests a moment, and sets off again; a walk that
/// cannot be planned counts as a rest too. It keeps its one callback, so wandering makes nothing per frame.
/// </summary>
public sealed class CrowdWalker : BDBehaviour
{
    public const float MinRestSeconds = 0.5f;
    public const float MaxRestSeconds = 3f;

    private BDNavAgent? walker;
    private Action? arrived;
    private bool walking;
    private float restLeft;

    protected override void Awake()
    {
        walker = GetComponent<BDNavAgent>();
        arrived = Rest;
        walker?.onPathFailed.Add(Rest);
        restLeft = GameRandom.Range(0f, MaxRestSeconds);
    }

    protected override void Update()
    {
        if (walking || walker is null) return;
        restLeft -= GameTime.DeltaTime;
        if (restLeft > 0f) return;
        if (!WalkerCrowd.TryPickPoint(out var point))
        {
            Rest();
            return;
        }
        walking = true;
        walker.GoTo(point, arrived);
    }

    private void Rest()
    {
        walking = false;
        restLeft = GameRandom.Range(MinRestSeconds, MaxRestSeconds);
    }
}
