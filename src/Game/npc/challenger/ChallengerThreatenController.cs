using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The challenger's only activity: he takes his stand and, every so often, shakes a fist or swings his weapon at
/// whoever passes, idling in between. The wait is counted down here rather than in a routine, since it runs for
/// as long as he is in the office.
/// </summary>
public class ChallengerThreatenController : NpcBaseActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("challenger");

    public const float DefaultMinInterval = 10f;
    public const float DefaultMaxInterval = 15f;

    public List<ClipTransition> threatenAnims = new();
    public ClipTransition? idleAnim;
    public NpcActionPoint? point;
    public float minInterval = DefaultMinInterval;
    public float maxInterval = DefaultMaxInterval;

    private bool _threatenCrt;
    private float _untilThreaten;
    private Action? _backToIdle;

    /// <summary>Whether he is at his stand, threatening in turns.</summary>
    public bool IsThreatening => _threatenCrt;

    /// <summary>How many threats he has made since he last took his stand.</summary>
    public int ThreatCount { get; private set; }

    public override void GetActionPoint() => actionPoint = point;

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        PlayIdle();
        ThreatCount = 0;
        _threatenCrt = true;
        _untilThreaten = NextWait();
    }

    public override void ResetActionState() => _threatenCrt = false;

    protected override void Update()
    {
        base.Update();
        if (!_threatenCrt) return;
        _untilThreaten -= GameTime.DeltaTime;
        if (_untilThreaten > 0f) return;
        _untilThreaten = NextWait();
        Threaten();
    }

    private void Threaten()
    {
        ThreatCount++;
        if (threatenAnims.Count == 0) return;
        var clip = threatenAnims[Dice.Range(0, threatenAnims.Count)];
        npc?.NpcAnimation?.Action(clip, true, _backToIdle ??= BackToIdle);
    }

    // A threat cut short by a cancel must not put him back into his stance.
    private void BackToIdle()
    {
        if (_threatenCrt) PlayIdle();
    }

    private void PlayIdle()
    {
        if (idleAnim is not null) npc?.NpcAnimation?.Action(idleAnim, false);
    }

    private float NextWait() => Dice.Range(minInterval, maxInterval);
}
