using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>Running for the target hole for a few seconds, then a stop or another stretch of running.</summary>
public sealed class RatRunState(Rat context) : StateBase<Rat>(context)
{
    private static readonly RandomStream Dice = GameRandom.Stream("rats");

    public const float MinRunTime = 3f;
    public const float MaxRunTime = 6f;

    private float _runTime;
    private float _currentRunTime;

    public override void OnStart()
    {
        _currentRunTime = 0f;
        context.Run();
        _runTime = Dice.Range(MinRunTime, MaxRunTime);
    }

    public override void OnUpdate()
    {
        if (context.ProvokeDetect && context.CanProvoke())
        {
            context.ChangeState(context.ProvokeState);
            return;
        }

        _currentRunTime += GameTime.DeltaTime;
        if (_currentRunTime < _runTime) return;
        // Never stops under the player's nose: it keeps running from someone that close.
        context.ChangeState(context.CanIdle() && !context.ProvokeDetect ? context.IdleState : context.RunState);
    }
}
