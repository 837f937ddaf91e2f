using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Throws copies of a projectile with an impulse along the launch point's forward and keeps the predicted arc
/// of the next throw drawn every frame.
/// </summary>
public class ProjectileThrow : Behaviour
{
    private const float DefaultBaseForce = 5f;

    public TrajectoryPredictor? trajectoryPredictor;
    public Template? objectToThrow;
    public float baseForce = DefaultBaseForce;
    public float force;
    public Transform? StartPosition;
    public Transform? dartInitDir;

    /// <summary>The input action of the plain throw; none leaves throwing to code such as the dart game.</summary>
    public string? fire;

    private Template? _sampledTemplate;
    private SceneObject? _sampleHolder;
    private Rigidbody? _sampleBody;

    protected override void OnEnable()
    {
        trajectoryPredictor = GetComponent<TrajectoryPredictor>();
        StartPosition ??= Transform;
    }

    protected override void Update()
    {
        if (!string.IsNullOrEmpty(fire) && EngineRuntime.Require().Input.WasPressed(fire)) ThrowObject();
        Predict();
    }

    public void Predict() => trajectoryPredictor?.PredictTrajectory(ProjectileData());

    public ProjectileProperties ProjectileData()
    {
        var start = StartPosition ?? Transform;
        var body = SampleBody();
        return new ProjectileProperties(start.Forward, start.Position, force, body?.Mass ?? 1f, body?.Drag ?? 0f);
    }

    public void ThrowObject()
    {
        var start = StartPosition ?? Transform;
        var copy = objectToThrow?.Instantiate(start.Position, Quaternion.Identity);
        Launch(copy, start);
    }

    /// <summary>The dart game's throw: the copy takes the dart orientation, the chosen look and the hit report.</summary>
    public void Throw(Action<float>? checkResult, int dartSkinIndex)
    {
        var start = StartPosition ?? Transform;
        var rotation = dartInitDir is not null ? dartInitDir.Rotation : start.Rotation;
        var copy = objectToThrow?.Instantiate(start.Position, rotation);
        if (copy is not null)
        {
            foreach (var dart in copy.GetComponents<IThrownDart>()) dart.PrepareThrow(checkResult, dartSkinIndex);
        }
        Launch(copy, start);
    }

    public void UpdateForce(float value) => force = (value + 1f) * baseForce;

    private void Launch(SceneObject? copy, Transform start)
    {
        var body = copy?.GetComponent<Rigidbody>();
        body?.AddForce(start.Forward * force, ForceMode.Impulse);
    }

    /// <summary>
    /// An unwoken copy of the projectile kept under this object, so its body's mass and drag can be read
    /// before anything is thrown; it never joins the physics.
    /// </summary>
    private Rigidbody? SampleBody()
    {
        if (objectToThrow is null) return null;
        if (_sampledTemplate == objectToThrow && EngineObject.IsAlive(_sampleHolder)) return _sampleBody;
        if (EngineObject.IsAlive(_sampleHolder)) EngineObject.Destroy(_sampleHolder!);
        _sampleHolder = new SceneObject("ThrowSample");
        _sampleHolder.SetActive(false);
        _sampleHolder.Transform.SetParent(Transform, false);
        _sampleBody = objectToThrow.Instantiate(_sampleHolder.Transform).GetComponent<Rigidbody>();
        _sampledTemplate = objectToThrow;
        return _sampleBody;
    }
}
