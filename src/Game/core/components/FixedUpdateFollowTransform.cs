using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>The physics-step twin of <see cref="FollowTransform"/>, for objects that ride a moving body.</summary>
public class FixedUpdateFollowTransform : Behaviour
{
    public Transform? target;
    public Vector3 offset;
    public bool isWorldSpace;

    protected override void FixedUpdate() => FollowTransform.Follow(Transform, target, offset, isWorldSpace);
}
