using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Something that lives on a scene object; position, transform and layer are read from there.</summary>
public interface ISceneObject
{
    SceneObject Context { get; }
}
