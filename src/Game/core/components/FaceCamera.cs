using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>A billboard: turned exactly as the main camera is, so it reads flat on screen.</summary>
public class FaceCamera : Behaviour
{
    protected Camera? _camera;

    protected override void Start()
    {
        _camera = Camera.Main;
        Face();
    }

    protected override void OnEnable()
    {
        if (_camera is not null) Face();
    }

    protected override void Update() => Face();

    private void Face()
    {
        if (EngineObject.IsAlive(_camera)) Transform.Rotation = _camera!.Transform.Rotation;
    }
}
