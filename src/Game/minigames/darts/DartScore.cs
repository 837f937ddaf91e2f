using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The board's scoring face; a dart's points come from how far it lands from the bull's-eye.</summary>
public class DartScore : Behaviour
{
    public Transform? SurfaceCenter;
}
