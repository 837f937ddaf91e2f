using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Core;

/// <summary>Holds one arm's reach at full or none; the weight is pushed every frame so a clip cannot undo it.</summary>
public class TwoBoneIKConstraintController : IKConstraintControllerBase
{
    public HandTarget? constraint;

    protected float _weight;

    public float Weight => _weight;

    protected override void Update()
    {
        if (constraint is not null) constraint.Weight = _weight;
    }

    public override void Enable() => _weight = 1f;

    public override void Disable() => _weight = 0f;
}
