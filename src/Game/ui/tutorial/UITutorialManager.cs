using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The first-run movement tutorial: look around, then walk, each for a while. The HUD and every world marker stay
/// out of the way until both are done; the saved flag then keeps it from ever running again.
/// </summary>
public class UITutorialManager : BDBehaviour
{
    public const float PanelFadeDuration = 0.3f;
    public const float PauseBetweenPhases = 0.5f;

    public SceneObject? tutMove;
    public SceneObject? tutRotate;

    /// <summary>Seconds an instruction is up before the player's input starts to count, so it is read first.</summary>
    public float tutPersistTime = 1.5f;

    /// <summary>Seconds of looking, then of walking, that pass a phase.</summary>
    public float tutActionTimeRequired = 2f;
    public CanvasGroup? panelGroup;

    private float _moveTime;
    private float _rotateTime;
    private PlayerMovement? _subscribed;

    /// <summary>True from the level start that found the tutorial still to do until both phases are passed.</summary>
    public bool IsRunning { get; private set; }

    public float MoveTime => _moveTime;

    public float RotateTime => _rotateTime;

    public void CheckShowTuts()
    {
        if (IsRunning || Gm.data.user.hasCompleteMovementTut) return;
        IsRunning = true;
        StartRoutine(RotatePhase());
    }

    public void UpdateRotateTime() => _rotateTime += GameTime.DeltaTime;

    public void UpdateMoveTime() => _moveTime += GameTime.DeltaTime;

    public void SetPanel(bool value)
    {
        if (panelGroup is null) return;
        var group = panelGroup;
        Tweener.Kill(group);
        if (value)
        {
            group.Alpha = 0f;
            group.SceneObject.SetActive(true);
            group.DoFade(1f, PanelFadeDuration);
            return;
        }
        group.DoFade(0f, PanelFadeDuration).OnComplete(() =>
        {
            if (EngineObject.IsAlive(group)) group.SceneObject.SetActive(false);
        });
    }

    private IEnumerator RotatePhase()
    {
        AnalyticManager.LogTutorialStart(TutorialId.Movement);
        SetMarkersAlpha(0f);
        var hud = PlayScreen.Instance;
        hud?.StartMovementTut();
        hud?.RotateControl?.SetActive(true);
        tutRotate?.SetActive(true);
        SetPanel(true);
        yield return new WaitSeconds(tutPersistTime);

        while (_rotateTime <= tutActionTimeRequired)
        {
            if (NeedsListener) Listen(movement => movement.onRotateCam.Add(UpdateRotateTime));
            yield return null;
        }

        PlayScreen.Instance?.ToggleInteractPanelButtons(true, false);
        tutRotate?.SetActive(false);
        SetPanel(false);
        AudioAssistant.Shot(TypeSound.DoneTutMove);
        _subscribed?.onRotateCam.Remove(UpdateRotateTime);
        _subscribed = null;
        yield return MovePhase();
    }

    private IEnumerator MovePhase()
    {
        yield return new WaitSeconds(PauseBetweenPhases);
        tutMove?.SetActive(true);
        SetPanel(true);
        PlayScreen.Instance?.MoveControl?.SetActive(true);
        yield return new WaitSeconds(tutPersistTime);

        while (_moveTime <= tutActionTimeRequired)
        {
            if (NeedsListener) Listen(movement => movement.onMove.Add(UpdateMoveTime));
            yield return null;
        }

        tutMove?.SetActive(false);
        SetPanel(false);
        AudioAssistant.Shot(TypeSound.DoneTutMove);
        _subscribed?.onMove.Remove(UpdateMoveTime);
        _subscribed = null;
        PlayScreen.Instance?.EndMovementTut();
        SetMarkersAlpha(1f);
        Gm.data.user.hasCompleteMovementTut = true;
        IsRunning = false;
        AnalyticManager.LogTutorialComplete(TutorialId.Movement);
        if (MapController.HasInstance) MapController.Instance.ProcessTutMoveComplete();
    }

    // Asked before making the listener each frame, so waiting for the player makes no garbage.
    private bool NeedsListener => _subscribed is null || !EngineObject.IsAlive(_subscribed);

    // The player may still be on its way in when a phase starts, so the relay is taken as soon as it exists.
    private void Listen(Action<PlayerMovement> subscribe)
    {
        if (!NeedsListener) return;
        if (!MischiefFloor.Game.Player.Player.HasInstance || MischiefFloor.Game.Player.Player.Instance.Movement is not { } movement) return;
        _subscribed = movement;
        subscribe(movement);
    }

    private static void SetMarkersAlpha(float alpha)
    {
        if (TargetIndicatorManager.HasInstance) TargetIndicatorManager.Instance.SetMainCanvasGroupAlpha(alpha);
    }
}
