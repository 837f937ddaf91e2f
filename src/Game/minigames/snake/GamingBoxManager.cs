using MischiefFloor.Engine.Runtime;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Hands the player over to the arcade machine and back: the camera onto its screen, the HUD, the controls and
/// the ad breaks away while it is used, and all of it given back when the player leaves it.
/// </summary>
public class GamingBoxManager : SingletonDestroy<GamingBoxManager>
{
    public const float CameraBlend = 0.5f;

    public GamingMachine? gamingMachine;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying || gamingMachine is null) return;
        IsPlaying = true;
        if (CamController.HasInstance)
        {
            // The first-person camera draws the carried item, so turning it off also hides the item.
            CamController.Instance.SetFPVCamActive(false);
            CamController.Instance.SetVCamActive(gamingMachine.vCam, CameraBlend);
        }

        gamingMachine.StartRoutine(gamingMachine.TryPlay());
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        SetMovement(false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(false);
        AdManager.BreakAdsController.CanShowBreakAds = false;
        if (EngineRuntime.Current?.Input is { } input) SnakeInput.Bind(input.Bindings);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        if (CamController.HasInstance)
        {
            CamController.Instance.SetFPVCamActive(true);
            CamController.Instance.SetActivePlayerVCam();
        }

        gamingMachine?.TryQuit();
        if (SnakeGameManager.HasInstance) SnakeGameManager.Instance.SetActiveBackground(false);
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (GUIManager.HasInstance) GUIManager.Instance.ToggleIndicatorCanvases(true);
        SetMovement(true);
        AdManager.BreakAdsController.CanShowBreakAds = true;
        if (EngineRuntime.Current?.Input is { } input) SnakeInput.Unbind(input.Bindings);
    }

    private static void SetMovement(bool on)
    {
        if (PlayerCharacter.HasInstance && PlayerCharacter.Instance.Movement is { } movement) movement.SetAllMovementCapability(on);
    }
}
