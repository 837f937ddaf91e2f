using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The cloud in front of an insect-killing spray: the insect it first reaches is worn down at once and then at a
/// steady pace for as long as it stays in the cloud.
/// </summary>
public class InsectTrigger : Behaviour, ITriggerHandler
{
    public const float TickSeconds = 0.3f;

    public float damage;

    private IInsect? _targetInsect;
    private float _untilNextTick;

    public IInsect? TargetInsect => _targetInsect;

    protected override void OnEnable()
    {
        // A carried tool sits on the first-person layer, where nothing in the world would meet its cloud.
        SceneObject.Layer = Layer.Default;
    }

    protected override void OnDisable() => _targetInsect = null;

    protected override void Update()
    {
        if (_targetInsect is null) return;
        _untilNextTick -= GameTime.DeltaTime;
        if (_untilNextTick > 0f) return;
        _untilNextTick += TickSeconds;
        _targetInsect.GetHit(damage);
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<IInsect>() is not { } insect || ReferenceEquals(insect, _targetInsect)) return;
        _targetInsect = insect;
        _untilNextTick = TickSeconds;
        insect.GetHit(damage);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (ReferenceEquals(other.SceneObject.GetComponentInParent<IInsect>(), _targetInsect)) _targetInsect = null;
    }
}
