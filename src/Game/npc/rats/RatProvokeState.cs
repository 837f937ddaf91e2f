using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>Reared up, squeaking at the player and turning after them, before it runs on.</summary>
public sealed class RatProvokeState(Rat context) : StateBase<Rat>(context)
{
    public const float ProvokeTime = 2f;

    private float _currentProvokeTime;

    public override void OnStart()
    {
        context.Provoke();
        _currentProvokeTime = 0f;
    }

    public override void OnUpdate()
    {
        context.RotateLookPlayer(false);
        _currentProvokeTime += GameTime.DeltaTime;
        if (_currentProvokeTime > ProvokeTime) context.ChangeState(context.RunState);
    }
}
