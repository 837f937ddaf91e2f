using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>Marks a collider whose object can be kicked by running into it, and names what is kicked.</summary>
public class GetKickedHandler : Behaviour
{
    public IKickable? Kickable;
}
