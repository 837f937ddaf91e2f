using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Reads where the pee stream's drops land: keeps the splash on the landing point, tells a pee target it was hit,
/// and now and then leaves a decal that dries away. The drops of one frame on one object are one report, as the
/// stream's targets expect one hit a frame however many drops land.
/// </summary>
public class PeeCollision : BDBehaviour, IParticleCollisionHandler
{
    private const float ShortVector = 1e-5f;
    private const float MinDecalScale = 0.8f;
    private const float MaxDecalScale = 1.4f;

    private static readonly RandomStream Dice = GameRandom.Stream("pee");

    public ParticleSystem? peeEffect;
    public Template? peeDecal;
    public float spawnInterval = 1f;
    public PeeSplashHit? peeHitFx;
    public float decalOffset = 0.01f;
    public float randomYaw = 360f;
    public bool drawDebugRays;

    private bool _canSpawnPee = true;
    private readonly List<ParticleCollision> _events = new();
    private SceneObject? _reportTarget;
    private int _reportFrame = -1;
    private float _canSpawnAt;

    public bool CanSpawnPee => _canSpawnPee;

    public void OnParticleCollision(in ParticleCollision collision)
    {
        if (peeEffect is not null && collision.System != peeEffect) return;
        var target = collision.Collider.SceneObject;
        var frame = GameTime.FrameCount;
        var newReport = frame != _reportFrame || target != _reportTarget;
        if (newReport) _events.Clear();
        _reportFrame = frame;
        _reportTarget = target;
        _events.Add(collision);

        if (peeHitFx is not null)
        {
            if (!peeHitFx.SceneObject.ActiveSelf)
            {
                peeHitFx.SetDirectPosAndRot(collision.Point, collision.Normal);
                peeHitFx.SceneObject.SetActive(true);
            }
            else peeHitFx.SetPosAndRot(collision.Point, collision.Normal);
        }

        if (_canSpawnPee) SpawnPeeDecal(collision.Point, collision.Normal);
        if (newReport) target.GetComponent<PeeHitReceiver>()?.ReceivePeeHit();
    }

    // The splash shows only while drops are landing.
    protected override void LateUpdate()
    {
        if (!_canSpawnPee && GameTime.Time >= _canSpawnAt) _canSpawnPee = true;
        if (peeHitFx is not null && _reportFrame != GameTime.FrameCount && peeHitFx.SceneObject.ActiveSelf)
            peeHitFx.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        _canSpawnPee = true;
        if (peeHitFx is not null) peeHitFx.SceneObject.SetActive(false);
    }

    public void SpawnPeeDecal(Vector3 hitPos, Vector3 hitNormal)
    {
        if (peeDecal is null) return;
        var decal = SimplePool.Spawn(peeDecal, hitPos + hitNormal * decalOffset, Quaternion.Identity);
        // The engine's decal lies across its up axis, so that is the axis turned onto the surface's normal.
        var facing = Unit(decal.Transform.Up);
        var normal = Unit(hitNormal);
        if (Vector3.Dot(hitNormal, facing) < 0f) normal = -normal;
        var rotation = Rotation.FromToRotation(facing, normal) * decal.Transform.Rotation;
        rotation = Rotation.AngleAxis(Dice.Range(0f, randomYaw), normal) * rotation;
        decal.Transform.Rotation = rotation;
        var scale = Dice.Range(MinDecalScale, MaxDecalScale);
        decal.Transform.LocalScale = Vector3.One * scale;
        // The engine's decal keeps its size in metres whatever the scale, so it is sized by the factor as well.
        decal.GetComponent<PeeAutoFade>()?.Resize(scale);
        ResetCanSpawnPee();
    }

    public void ResetCanSpawnPee()
    {
        _canSpawnPee = false;
        _canSpawnAt = GameTime.Time + spawnInterval;
    }

    private static Vector3 Unit(Vector3 value) => value.Length() < ShortVector ? Vector3.Zero : Vector3.Normalize(value);
}
