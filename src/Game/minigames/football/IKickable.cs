using System.Numerics;

namespace MischiefFloor.Game.Minigames;

/// <summary>Something a foot sends off: away from a point, towards a point, or along a direction.</summary>
public interface IKickable
{
    void GetKickedFrom(Vector3 sourcePosition, float strength);

    void GetKickedTo(Vector3 targetPosition, float strength);

    void GetKickedAlong(Vector3 direction, float strength);
}
