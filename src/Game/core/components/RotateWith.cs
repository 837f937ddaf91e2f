using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Copies another object's rotation every frame without being its child.</summary>
public class RotateWith : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (EngineObject.IsAlive(target)) Transform.Rotation = target!.Rotation;
    }
}
