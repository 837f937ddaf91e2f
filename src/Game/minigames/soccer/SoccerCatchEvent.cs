using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>On each of an avatar's bodies: a dive clip's catch moment calls here, on the body that plays it, and reaches the avatar's keeper part.</summary>
public class SoccerCatchEvent : Behaviour
{
    public GymerSoccer? gymerSoccer;

    public void HandleCatch() => gymerSoccer?.HandleCatch();
}
