using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>Passes the water an object gets on to whatever reacts to it.</summary>
public class WateringHandler : Behaviour, IWateringHandler
{
    public readonly WiredEvent<float> onGetWatered = new();

    public void GetWatered(float point) => onGetWatered.Invoke(point);
}
