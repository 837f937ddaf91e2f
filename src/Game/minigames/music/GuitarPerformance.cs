using System.Collections;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The guitar show: behind a fade the view moves to the stage camera, a figure dressed as the player takes the
/// guitar and plays while the music runs under the tap overlay; its stop button fades back to the player.
/// </summary>
public class GuitarPerformance : BDBehaviour
{
    public const float CameraBlend = 0.5f;

    public VirtualCamera? watchVCam;

    /// <summary>The figure that plays on stage; it carries a guitarist part.</summary>
    public Template? gymerTemplate;

    public Transform? standPoint;
    public BgmAudioHelper? guitarMusic;
    public SceneObject? guitarObject;

    private Gymer? _gymer;
    private Action? _onShowBlack;
    private Action? _onShowFadeBack;
    private Action? _onEndBlack;
    private Action? _onEndFadeBack;
    private Action? _endPerformance;

    public bool IsPerforming { get; private set; }

    /// <summary>The figure on stage while the show runs.</summary>
    public Gymer? Performer => _gymer;

    protected override void Awake()
    {
        _onShowBlack = OnShowBlack;
        _onShowFadeBack = OnShowFadeBack;
        _onEndBlack = OnEndBlack;
        _onEndFadeBack = OnEndFadeBack;
        _endPerformance = EndPerformance;
    }

    public void StartPerformance()
    {
        if (IsPerforming) return;
        MinigameHelper.Start();
        AudioAssistant.Pause();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(0f);
        AdManager.BreakAdsController.Hold(this);
        // The player only watches; left free, the unseen body would walk off while the stage camera looks on.
        SetMovement(false);
        IsPerforming = true;
        PopupFade.Show(_onShowBlack, _onShowFadeBack);
    }

    public void EndPerformance()
    {
        guitarMusic?.Stop();
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        StartRoutine(FadeBack());
    }

    // A stop pressed while the opening fade still clears would only hand that fade new callbacks it never calls.
    private IEnumerator FadeBack()
    {
        while (PopupFade.Instance is not null) yield return null;
        PopupFade.Show(_onEndBlack, _onEndFadeBack);
    }

    private void OnShowBlack()
    {
        if (CamController.HasInstance)
        {
            CamController.Instance.SetFPVCamActive(false);
            CamController.Instance.SetVCamActive(watchVCam, CameraBlend);
        }
        if (gymerTemplate is not null && standPoint is not null)
        {
            _gymer = gymerTemplate.Instantiate(standPoint).GetComponent<Gymer>();
            _gymer?.Init(PlayerSkin(), false);
            _gymer?.Guitarist?.StartPlay();
        }
        guitarObject?.SetActive(false);
    }

    private void OnShowFadeBack()
    {
        PopupMusicalMiniGame.Show(MusicalGameType.Guitar, _endPerformance, false);
        guitarMusic?.Play();
    }

    private void OnEndBlack()
    {
        if (CamController.HasInstance)
        {
            CamController.Instance.SetActivePlayerVCam();
            CamController.Instance.SetFPVCamActive(true);
        }
        if (IsAlive(_gymer)) Destroy(_gymer!.SceneObject);
        _gymer = null;
        guitarObject?.SetActive(true);
    }

    private void OnEndFadeBack()
    {
        MinigameHelper.End();
        SetMovement(true);
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(1f);
        AdManager.BreakAdsController.Release(this);
        AudioAssistant.PlayAgain();
        IsPerforming = false;
    }

    // A save from before skins were kept has none for the player; the figure then wears the default look.
    private static CharacterSkinData PlayerSkin() =>
        InventoryData.Current is { } inventory && inventory.characterSkinDataMap.TryGetValue(CharacterId.Player, out var skin) && skin is not null
            ? skin
            : new CharacterSkinData { rigId = RigId.Men };

    private static void SetMovement(bool on)
    {
        if (PlayerCharacter.HasInstance && PlayerCharacter.Instance.Movement is { } movement) movement.SetAllMovementCapability(on);
    }
}
