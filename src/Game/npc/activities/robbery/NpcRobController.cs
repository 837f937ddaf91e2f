/*
 * Repeats a threatening animation at random intervals while the NPC waits at its post. The base
 * class calls OnStartWaiting on arrival, which arms a timer; Update counts it down, plays the clip
 * and arms it again. A starting fight or a reset of the activity ends the cycle.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>The robber at its post during a hold-up, angry and now and then waving its threat about, until someone fights it.</summary>
public class NpcRobController : NpcQuestActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("robbery");

    public const float FirstMenaceMaxSeconds = 5f;
    public const float MenaceMinSeconds = 8f;
    public const float MenaceMaxSeconds = 12f;

    public ClipTransition? robAnim;
    public CharacterFaceExpression? face;

    private bool _waiting;
    private NpcTimer _animateCrt;
    private Action? _onStartFight;

    public bool IsMenacing => _waiting;

    protected override void Awake()
    {
        base.Awake();
        _onStartFight = OnStartFight;
    }

    protected override void Update()
    {
        base.Update();
        if (!_waiting || !_animateCrt.Tick(GameTime.DeltaTime)) return;
        if (robAnim is not null) npc?.NpcAnimation?.Action(robAnim, true);
        _animateCrt.Start(Dice.Range(MenaceMinSeconds, MenaceMaxSeconds));
    }

    public override void OnStartWaiting()
    {
        face?.SetAngry(true);
        _waiting = true;
        npc?.NpcAnimation?.EndActionInstant();
        // The first wave comes within 5 seconds of arrival, and each later one is timed 8 to 12
        // seconds after the one before.
        _animateCrt.Start(Dice.Range(0f, FirstMenaceMaxSeconds));
        if (npc?.FreeFightController is not { } fight) return;
        // Removing first keeps a repeated arrival with no fight in between from registering the
        // handler twice.
        fight.onStartFightEvent.Remove(_onStartFight!);
        fight.onStartFightEvent.AddOnce(_onStartFight!);
    }

    public override void ResetActionState()
    {
        base.ResetActionState();
        StopAnimateCrt();
    }

    /// <summary>The robber is taken out of its post.</summary>
    public void StopAnimateCrt()
    {
        // Only the cycle stops here; a clip already playing is not cut short.
        _waiting = false;
        _animateCrt.Stop();
    }

    private void OnStartFight() => StopAnimateCrt();
}
