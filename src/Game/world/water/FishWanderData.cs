namespace MischiefFloor.Game.World;

/// <summary>Where a tank fish last arrived and how long it lingers there before swimming on.</summary>
public class FishWanderData
{
    public ConnectedPoint? lastPoint;
    public float cooldownTimer;
}
