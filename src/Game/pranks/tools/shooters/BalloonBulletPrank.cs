using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A balloon from the balloon gun, taken from the pool. It floats off along the aim; one that catches an NPC carries
/// it up until the NPC's reaction bursts it, and the balloon goes back to the pool a moment later, once its pop has
/// played. A balloon that catches no one goes back when its time is up.
/// </summary>
public class BalloonBulletPrank : BDBehaviour, ITriggerHandler
{
    private static readonly RandomStream Dice = GameRandom.Stream("shooters");

    public const float SwellScale = 1.35f;
    public const float SwellSeconds = 0.18f;
    public const float WobbleScale = 1.5f;
    public const float WobbleSeconds = 0.12f;
    public const int WobbleLoops = 2;
    public const float BurstScale = 1.65f;
    public const float BurstSeconds = 0.05f;
    public const float RemoveAfterBurstSeconds = 1f;

    private const string SelfDestructName = nameof(SelfDestruct);

    public Transform? transSkin;
    public SceneObject[] arrSkin = [];
    public ParticleSystem? vfxBreak;
    public Sfx3D? sfx;
    public float moveSpeed = 15f;
    public int layerTarget = PhysicsQuery.AllLayers;
    public Rigidbody? rb;
    public float timeAlive = 5f;

    private bool _isActive = true;
    private Sequence? _breakSequence;

    /// <summary>Still looking for an NPC to carry; false once one is caught.</summary>
    public bool IsActive => _isActive;

    /// <summary>How long <see cref="Break"/> takes from the first swell to the pop.</summary>
    public static float BreakSeconds => SwellSeconds + WobbleSeconds * WobbleLoops + BurstSeconds;

    private Transform Skin => transSkin ?? Transform;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    // Taken from the pool: a balloon that burst last time is whole again.
    protected override void OnEnable()
    {
        _isActive = true;
        Skin.LocalScale = Vector3.One;
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        _breakSequence?.Kill();
        _breakSequence = null;
    }

    /// <summary>Sends the balloon off along <paramref name="dir"/> in one of its looks; it goes back to the pool after its time.</summary>
    public void Init(Vector3 dir)
    {
        if (arrSkin.Length > 0)
        {
            var shown = Dice.Range(0, arrSkin.Length);
            for (var i = 0; i < arrSkin.Length; i++) arrSkin[i].SetActive(i == shown);
        }

        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            if (dir.LengthSquared() > 1e-6f) rb.AddForce(Vector3.Normalize(dir) * moveSpeed, ForceMode.Impulse);
        }

        CancelInvoke(SelfDestructName);
        Invoke(SelfDestructName, timeAlive);
    }

    public bool IsInLayerMask(SceneObject obj) => (layerTarget & (1 << obj.Layer)) != 0;

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (!_isActive || !IsInLayerMask(other.SceneObject)) return;
        var reaction = other.SceneObject.GetComponentInParent<NpcDefaultInteractable>()?.NpcPrankController?.BalloonController;
        if (reaction is null || !reaction.ImpactBallon(this)) return;
        CancelInvoke(SelfDestructName);
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.IsKinematic = true;
        }

        _isActive = false;
    }

    /// <summary>Swells, wobbles and pops, then runs <paramref name="onCompleteBreak"/>.</summary>
    public void Break(Action? onCompleteBreak)
    {
        _breakSequence?.Kill();
        var skin = Skin;
        _breakSequence = Tweener.Sequence()
            .Append(skin.DoScale(SwellScale, SwellSeconds).SetEase(EasingType.OutCubic))
            .Append(skin.DoScale(WobbleScale, WobbleSeconds).SetLoops(WobbleLoops, LoopType.Yoyo).SetEase(EasingType.InOutSine))
            .Append(skin.DoScale(BurstScale, BurstSeconds).SetEase(EasingType.InQuad))
            .AppendCallback(() =>
            {
                vfxBreak?.Play();
                sfx?.Play(TypeSound.BalloonPop, false);
                skin.LocalScale = Vector3.Zero;
                onCompleteBreak?.Invoke();
                Invoke(SelfDestructName, RemoveAfterBurstSeconds);
            })
            .SetLink(SceneObject);
    }

    /// <summary>Back to the pool the balloon came from; the gun shoots it again later.</summary>
    public void SelfDestruct()
    {
        CancelInvoke();
        _breakSequence?.Kill();
        SimplePool.Despawn(SceneObject);
    }
}
