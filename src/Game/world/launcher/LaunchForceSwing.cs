using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// Rocks a launcher's force slowly between two input values on the game clock, so its drawn arc and landing
/// marker keep moving; a paused game holds the arc where it is.
/// </summary>
public class LaunchForceSwing : Behaviour
{
    public ProjectileThrow? launcher;
    public float lowValue = 0.5f;
    public float highValue = 1.25f;
    public float period = 8f;

    protected override void Update()
    {
        if (EngineObject.IsAlive(launcher)) launcher!.UpdateForce(ValueAt(GameTime.Time));
    }

    /// <summary>The input value at a game time: the middle of the range at time 0, rising first.</summary>
    public float ValueAt(float time)
    {
        if (!(period > 0f)) return lowValue;
        var swing = MathF.Sin(time * MathF.Tau / period);
        return lowValue + (highValue - lowValue) * (swing + 1f) / 2f;
    }
}
