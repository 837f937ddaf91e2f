/*
 * Times a rat's pause: entry draws a length and halts the rat, then updates switch to provoking
 * or, once time is up, running.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>A short stop on the way, still ready to squeak at a player who comes near.</summary>
public sealed class RatIdleState(Rat context) : StateBase<Rat>(context)
{
    private static readonly RandomStream Dice = GameRandom.Stream("rats");

    public const float MinIdleTime = 3f;
    public const float MaxIdleTime = 6f;

    private float _idleTime;
    private float _currentIdleTime;

    public override void OnStart()
    {
        // The rat reuses one state object for all its pauses, so the last pause's time must be
        // cleared.
        _currentIdleTime = 0f;
        _idleTime = Dice.Range(MinIdleTime, MaxIdleTime);
        context.Idle();
    }

    public override void OnUpdate()
    {
        // Checked before the timer, so provoking wins on the pause's last frame.
        if (context.ProvokeDetect && context.CanProvoke())
        {
            context.ChangeState(context.ProvokeState);
            return;
        }

        _currentIdleTime += GameTime.DeltaTime;
        if (_currentIdleTime >= _idleTime) context.ChangeState(context.RunState);
    }
}
