using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Keeps a world label turned as the main camera is, from its first frame on.</summary>
public class LookAtCamera : Behaviour
{
    protected Camera? _camera;

    protected override void Start()
    {
        _camera = Camera.Main;
        Update();
    }

    protected override void Update()
    {
        if (EngineObject.IsAlive(_camera)) Transform.Rotation = _camera!.Transform.Rotation;
    }
}
