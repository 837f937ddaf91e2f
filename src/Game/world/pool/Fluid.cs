using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A trigger of water (or anything a body can float in): it tells each floating body that enters or leaves it,
/// and the body does its own floating from what it is told.
/// </summary>
public class Fluid : Behaviour, ITriggerHandler
{
    public float density = 1f;
    public float drag = 1f;
    public float angularDrag = 1f;
    public Collider? coll;

    private bool _hasSurface;
    private float _surfaceHeight;

    /// <summary>
    /// Where a simple floater's depth is measured from: the top of the trigger, else the object's height. A pool
    /// never moves, so it is worked out once rather than on every physics step of every floater.
    /// </summary>
    public float SurfaceHeight
    {
        get
        {
            if (!_hasSurface)
            {
                coll ??= GetComponent<Collider>();
                _surfaceHeight = coll is not null ? coll.Bounds.Max.Y : Transform.Position.Y;
                _hasSurface = true;
            }
            return _surfaceHeight;
        }
    }

    protected override void Awake() => coll ??= GetComponent<Collider>();

    public void OnTriggerEnter(Collider other) => other.GetComponent<BaseFluidInteractor>()?.EnterFluid(this);

    public void OnTriggerExit(Collider other) => other.GetComponent<BaseFluidInteractor>()?.ExitFluid(this);
}
