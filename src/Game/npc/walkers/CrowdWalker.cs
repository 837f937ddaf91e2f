using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Walks a stand-in of the crowd to a random point of its area, rests a moment, and sets off again; now and then the
/// walk goes to another area, which becomes its own. A walk that cannot be planned counts as a rest too. It keeps its
/// one callback, so wandering makes nothing per frame.
/// </summary>
public sealed class CrowdWalker : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("walkers");

    public const float MinRestSeconds = 0.5f;
    public const float MaxRestSeconds = 3f;

    /// <summary>The share of walks that go to another area; the rest keep the crowd spread over the rooms it was dealt to.</summary>
    public const float MoveAreaChance = 0.2f;

    /// <summary>Which of <see cref="WalkerCrowd.Areas"/> it walks in.</summary>
    public int Area { get; set; }

    private BDNavAgent? walker;
    private Action? arrived;
    private bool walking;
    private float restLeft;

    protected override void Awake()
    {
        walker = GetComponent<BDNavAgent>();
        arrived = Rest;
        walker?.onPathFailed.Add(Rest);
        restLeft = Dice.Range(0f, MaxRestSeconds);
    }

    protected override void Update()
    {
        if (walking || walker is null) return;
        restLeft -= GameTime.DeltaTime;
        if (restLeft > 0f) return;
        var area = Dice.Chance(MoveAreaChance) ? Dice.Range(0, WalkerCrowd.Areas.Count) : Area;
        if (!WalkerCrowd.TryPickPoint(WalkerCrowd.Areas[area], out var point))
        {
            Rest();
            return;
        }
        walking = true;
        Area = area;
        walker.GoTo(point, arrived);
    }

    private void Rest()
    {
        walking = false;
        restLeft = Dice.Range(MinRestSeconds, MaxRestSeconds);
    }
}
