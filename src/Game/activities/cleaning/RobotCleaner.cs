using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The robot vacuum cleaner: once started it drives its round of floor points for good, turning to face each
/// one, and waits on its dock until then.
/// </summary>
public class RobotCleaner : BDBehaviour
{
    public List<Vector3> roundPoints = new();
    public float speed = 0.6f;
    public float turnDegreesPerSecond = 180f;

    private const float AlignedDegrees = 20f;

    private int _next;

    public bool IsMoving { get; private set; }

    public void StartMove()
    {
        if (roundPoints.Count == 0) return;
        IsMoving = true;
    }

    protected override void Update()
    {
        if (!IsMoving) return;
        var position = Transform.Position;
        var target = roundPoints[_next];
        target.Y = position.Y;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var step = speed * GameTime.DeltaTime;
        if (distance <= step)
        {
            Transform.Position = target;
            _next = (_next + 1) % roundPoints.Count;
            return;
        }

        var direction = toTarget / distance;
        var facing = Rotation.LookRotation(direction);
        Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, facing, turnDegreesPerSecond * GameTime.DeltaTime);
        // It turns on the spot before it drives on, so a sharp corner of the round is not cut through furniture.
        if (Rotation.Angle(Transform.Rotation, facing) < AlignedDegrees) Transform.Position = position + direction * step;
    }
}
