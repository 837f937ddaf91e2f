using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Stands in front of a fire and lets it out only after a short spray. The time adds up over separate bursts, so
/// stopping to aim again loses nothing.
/// </summary>
public class FireExtinguishReciever : Behaviour, IExtinguishable
{
    public const float DefaultExtinguishDuration = 0.35f;

    public float extinguishDuration = DefaultExtinguishDuration;
    public readonly WiredEvent onRecieveEnough = new();

    private float _extinguishTimer;

    public void GetExtinguished()
    {
        _extinguishTimer += GameTime.DeltaTime;
        if (_extinguishTimer < extinguishDuration) return;
        _extinguishTimer = 0f;
        onRecieveEnough.Invoke();
    }
}
