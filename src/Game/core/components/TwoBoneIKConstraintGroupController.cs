using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Core;

/// <summary>Like <see cref="TwoBoneIKConstraintController"/> for several arms at once, such as both hands on a box.</summary>
public class TwoBoneIKConstraintGroupController : IKConstraintControllerBase
{
    public List<HandTarget> constraints = new();

    protected float _weight;

    public float Weight => _weight;

    protected override void Update()
    {
        foreach (var constraint in constraints)
            if (constraint is not null) constraint.Weight = _weight;
    }

    public override void Enable() => _weight = 1f;

    public override void Disable() => _weight = 0f;
}
