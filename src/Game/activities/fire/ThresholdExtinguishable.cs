using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>Anything that gives way after enough spray, whatever the spray then sets off; the time adds up over bursts.</summary>
public class ThresholdExtinguishable : Behaviour, IExtinguishable
{
    public float threshold;
    public readonly WiredEvent onExtinguished = new();

    private float _currentExtinguishTime;

    public void GetExtinguished()
    {
        _currentExtinguishTime += GameTime.DeltaTime;
        if (_currentExtinguishTime < threshold) return;
        _currentExtinguishTime = 0f;
        onExtinguished.Invoke();
    }
}
