using System.Numerics;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>A hanging bell's swing: on the "Hit" trigger it rocks on its hook and settles.</summary>
public class BellSwing : BDBehaviour
{
    public const string HitTrigger = "Hit";
    public const float SwingAngle = 25f;
    public const float SwingSeconds = 1.2f;

    public void SetTrigger(string trigger)
    {
        if (trigger != HitTrigger) return;
        Tweener.Kill(Transform, complete: true);
        Transform.DoPunchRotation(new Vector3(0f, 0f, SwingAngle), SwingSeconds, vibrato: 4, elasticity: 0.6f).SetTarget(Transform);
    }
}
