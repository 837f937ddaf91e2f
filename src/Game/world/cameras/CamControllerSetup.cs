/*
 * Puts the camera switcher on a new scene object and fills it from the player's eye, so the
 * player's movement and camera transform must already exist.
 */
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The scene's camera switcher, handed the player's eye, its brain and the hands camera.</summary>
public static class CamControllerSetup
{
    public const string HandsCameraName = "HandsCamera";

    public static CamController Create(MischiefFloor.Game.Player.Player player)
    {
        var eye = player.Movement!.cameraTrans!.SceneObject;
        var controller = new SceneObject(nameof(CamController)).AddComponent<CamController>();
        // The controller was enabled before these were set; its Start then registers the player
        // camera and reapplies the quality setting.
        controller.cameraBrain = eye.GetComponent<CameraBrain>();
        controller.playerCam = eye.GetComponent<VirtualCamera>();
        // With no such child this stays null and SetFPVCamActive does nothing.
        controller.fpvCam = eye.Transform.Find(HandsCameraName)?.GetComponent<Camera>();
        return controller;
    }
}
