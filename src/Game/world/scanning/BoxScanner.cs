using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// Reports what stays inside a box volume, at once or once it has stayed <see cref="triggerTime"/> seconds. The box
/// is the collider as it stands in the world (its centre offset, size, scale and rotation), so the scanner reads
/// the very volume it shows. Every scanner shares one small hit buffer: a frame looks at six colliders at most.
/// </summary>
public class BoxScanner : Behaviour
{
    public const int HitCapacity = 6;

    // Shared by every scanner: each one's frame step fills and empties them before the next scanner runs.
    private static readonly Collider[] Hits = new Collider[HitCapacity];
    private static readonly HashSet<SceneObject> FoundThisFrame = new(HitCapacity);

    public BoxCollider? boxCollider;
    public int targetLayer = PhysicsQuery.AllLayers;
    public bool instantTrigger = true;
    public float triggerTime;
    public readonly WiredEvent<SceneObject> onTrigger = new();

    private readonly Dictionary<SceneObject, float> _scanData = new(HitCapacity);

    /// <summary>How long <paramref name="target"/> has stayed inside, or null when it is not being timed.</summary>
    public float? TimeInside(SceneObject target) => _scanData.TryGetValue(target, out var time) ? time : null;

    /// <summary>The scanned box in the world: centre, half extents and orientation.</summary>
    public static void WorldBox(BoxCollider box, out Vector3 center, out Vector3 halfExtents, out Quaternion orientation)
    {
        var transform = box.Transform;
        center = transform.TransformPoint(box.Center);
        halfExtents = Vector3.Abs(box.Size * 0.5f * transform.LossyScale);
        orientation = transform.Rotation;
    }

    protected override void Update()
    {
        if (!IsAlive(boxCollider)) return;
        Scan(GameTime.DeltaTime);
    }

    private void Scan(float deltaTime)
    {
        WorldBox(boxCollider!, out var center, out var halfExtents, out var orientation);
        var count = PhysicsQuery.OverlapBoxNonAlloc(center, halfExtents, Hits, orientation, targetLayer);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Hits[i].SceneObject;
                // An object with several colliders in the box is still one object: it is timed once a frame.
                if (FoundThisFrame.Add(found)) Process(found, deltaTime);
            }

            foreach (var tracked in _scanData.Keys)
                if (!FoundThisFrame.Contains(tracked)) _scanData.Remove(tracked);
        }
        finally
        {
            Array.Clear(Hits);
            FoundThisFrame.Clear();
        }
    }

    private void Process(SceneObject found, float deltaTime)
    {
        if (instantTrigger)
        {
            onTrigger.Invoke(found);
            return;
        }

        var time = _scanData.TryGetValue(found, out var inside) ? inside + deltaTime : 0f;
        _scanData[found] = time;
        if (time >= triggerTime) onTrigger.Invoke(found);
    }
}
