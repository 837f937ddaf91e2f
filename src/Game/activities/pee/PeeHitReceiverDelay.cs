using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>A pee target that answers a steady stream only every so often: once the stream has run on it past the threshold.</summary>
public class PeeHitReceiverDelay : PeeHitReceiver
{
    public float triggerThreshold = 0.5f;

    private float _timer;

    public override void ReceivePeeHit()
    {
        if (!IsActiveAndEnabled) return;
        _timer += GameTime.DeltaTime;
        if (_timer <= triggerThreshold) return;
        _timer = 0f;
        Fire();
    }
}
