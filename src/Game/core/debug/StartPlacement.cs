using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Core.Debug;

/// <summary>
/// Puts the player at a chosen spot once the game is up, for trying a room out without walking to it. Only the
/// command line starts it; the game itself never does.
/// </summary>
public sealed class StartPlacement
{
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
        movement.SetPositionAndRotation(point, Rotation.Euler(0f, yaw, 0f));
        if (movement.CameraTrans is { } eye)
        {
            eye.LocalRotation = Rotation.Euler(pitch, 0f, 0f);
            // The look input carries on from the pitch it reads now, not the one it had.
            movement.CalculateCurrentPitchYaw();
        }
    }
}
