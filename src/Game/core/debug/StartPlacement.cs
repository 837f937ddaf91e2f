using System.Globalization;
using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Puts the player at a chosen spot once the game is up, for trying a room out without walking to it. Only the
/// command line starts it; the game itself never does. A spot off the building's floor (outside it, or deep in a
/// wall) would leave the player standing in the void, so the player goes to the nearest floor and the log says so.
/// </summary>
public sealed class StartPlacement
{
    /// <summary>
    /// How far a spot may lie from the walkable floor and still be taken as it is: the floor keeps a body's width
    /// off the walls and furniture, and a spot beside a desk is meant as given.
    /// </summary>
    public const float FloorTolerance = 1f;

    private readonly EngineRuntime runtime;
    private readonly Vector3 point;
    private readonly float yaw;
    private readonly float pitch;

    private StartPlacement(EngineRuntime runtime, Vector3 point, float yaw, float pitch) =>
        (this.runtime, this.point, this.yaw, this.pitch) = (runtime, point, yaw, pitch);

    public static void Start(EngineRuntime runtime, Vector3 point, float yaw, float pitch = 0f)
    {
        var placement = new StartPlacement(runtime, point, yaw, pitch);
        runtime.LateUpdated += placement.Place;
    }

    private void Place()
    {
        if (!GUIManager.HasInstance || GUIManager.Instance.IsLoading || PlayScreen.Instance is null || Camera.Main is null) return;
        if (runtime.Scenes.FindFirst<PlayerMovement>() is not { } movement) return;
        runtime.LateUpdated -= Place;
        movement.SetPositionAndRotation(OnFloor(point), Rotation.Euler(0f, yaw, 0f));
        if (movement.CameraTrans is { } eye)
        {
            eye.LocalRotation = Rotation.Euler(pitch, 0f, 0f);
            // The look input carries on from the pitch it reads now, not the one it had.
            movement.CalculateCurrentPitchYaw();
        }
    }

    /// <summary><paramref name="spot"/> when it is on the floor, else the nearest floor to it.</summary>
    public static Vector3 OnFloor(Vector3 spot)
    {
        if (!NavQuery.SamplePosition(spot, float.PositiveInfinity, out var hit)) return spot;
        var off = new Vector2(hit.Position.X - spot.X, hit.Position.Z - spot.Z).Length();
        if (off <= FloorTolerance) return spot;
        EngineLog.Warning(string.Format(CultureInfo.InvariantCulture,
            "The start spot {0:0.##},{1:0.##} is off the building's floor; the player starts at the nearest floor, {2:0.##},{3:0.##}.",
            spot.X, spot.Z, hit.Position.X, hit.Position.Z));
        return hit.Position;
    }
}
