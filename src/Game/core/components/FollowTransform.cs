using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Keeps the object at a target, offset in the world or in the target's own space.</summary>
public class FollowTransform : Behaviour
{
    public Transform? target;
    public Vector3 offset;
    public bool isWorldSpace;

    protected override void Update() => Follow(Transform, target, offset, isWorldSpace);

    internal static void Follow(Transform self, Transform? target, Vector3 offset, bool isWorldSpace)
    {
        if (!EngineObject.IsAlive(target)) return;
        self.Position = isWorldSpace ? target!.Position + offset : target!.TransformPoint(offset);
    }
}
