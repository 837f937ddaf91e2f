using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Stays upright while turning to face where its target faces.</summary>
public class MatchRotationHelper : Behaviour
{
    public Transform? target;

    protected override void Update()
    {
        if (EngineObject.IsAlive(target)) Transform.Rotation = UprightRotation.Heading(target!);
    }
}
