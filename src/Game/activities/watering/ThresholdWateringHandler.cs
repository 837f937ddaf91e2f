using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Fires once the water gathered goes past a threshold, then starts gathering again.</summary>
public class ThresholdWateringHandler : Behaviour, IWateringHandler
{
    public float waterThreshold;
    public readonly WiredEvent onGetEnoughWater = new();

    private float _currentWater;

    public void GetWatered(float point)
    {
        _currentWater += point;
        if (_currentWater <= waterThreshold) return;
        onGetEnoughWater.Invoke();
        _currentWater = 0f;
    }
}
