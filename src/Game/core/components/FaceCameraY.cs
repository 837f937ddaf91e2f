using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>An upright billboard: turns only about the vertical axis to the camera's heading.</summary>
public class FaceCameraY : Behaviour
{
    protected Camera? _camera;

    protected override void Start() => _camera = Camera.Main;

    protected override void Update()
    {
        if (EngineObject.IsAlive(_camera)) Transform.Rotation = UprightRotation.Heading(_camera!.Transform);
    }
}
