using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Marks a body part the x-ray view draws through the body: the part moves onto the layer the scanner's view shows
/// inside its mask as soon as it is marked.
/// </summary>
public class BodyXRay : Behaviour
{
    protected override void Awake() => SceneObject.Layer = Layer.VisibleInsideMask;
}
