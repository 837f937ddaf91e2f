using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A heap of snowballs ready to be taken: each place that has lost its snowball (taken, thrown and burst) gets a
/// fresh one from the pool a little later, so the heap never runs out.
/// </summary>
public class SnowballHeap : BDBehaviour
{
    public const float RefillSeconds = 3f;

    public Transform[] places = [];
    public Template? snowballTemplate;

    private Snowball?[] _lying = [];
    private float _sinceCheck;

    protected override void Start()
    {
        _lying = new Snowball?[places.Length];
        for (var i = 0; i < places.Length; i++) Refill(i);
    }

    protected override void Update()
    {
        _sinceCheck += GameTime.DeltaTime;
        if (_sinceCheck < RefillSeconds) return;
        _sinceCheck = 0f;
        for (var i = 0; i < _lying.Length; i++)
        {
            if (_lying[i] is not { } ball || !ball.SceneObject.ActiveSelf || ball.Transform.Parent != places[i]) Refill(i);
        }
    }

    private void Refill(int index)
    {
        if (snowballTemplate is null) return;
        var ball = SimplePool.Spawn(snowballTemplate).GetComponent<Snowball>();
        if (ball is null) return;
        ball.Init(false);
        ball.PhysicAgent?.SetColliderEnable(true);
        ball.Transform.SetParent(places[index], keepWorldPose: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Transform.LocalRotation = Quaternion.Identity;
        _lying[index] = ball;
    }
}
