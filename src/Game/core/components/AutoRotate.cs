using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>Spins about one local axis at a steady speed, starting from angle 0 on that axis.</summary>
public class AutoRotate : BDBehaviour
{
    public RotateAxis axis = RotateAxis.Z;
    public float speed;

    protected float _newValue;

    protected override void Update()
    {
        _newValue += GameTime.DeltaTime * speed;
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = axis switch
        {
            RotateAxis.X => euler with { X = _newValue },
            RotateAxis.Y => euler with { Y = _newValue },
            _ => euler with { Z = _newValue },
        };
    }
}
