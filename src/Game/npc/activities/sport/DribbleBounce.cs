using System.Numerics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>Bobs its object between the floor and the hand, so a ball riding it looks dribbled.</summary>
public class DribbleBounce : BDBehaviour
{
    public float lowHeight = 0.12f;
    public float highHeight = 0.85f;
    public float bouncesPerSecond = 2f;

    private float _phase;

    protected override void OnEnable() => _phase = 0f;

    protected override void Update()
    {
        _phase += GameTime.DeltaTime * bouncesPerSecond;
        // |cos| gives the sharp turn at the floor and the soft one in the hand that a real bounce has.
        var height = lowHeight + (highHeight - lowHeight) * MathF.Abs(MathF.Cos(_phase * MathF.PI));
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X, height, local.Z);
    }
}
