using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The arcade machine: using it takes the player onto its screen, whose shutters slide open onto the snake
/// game's start screen, and close again over the idle screen when the player leaves.
/// </summary>
public class GamingMachine : BasicInteractable
{
    public const float StartDelay = 0.5f;
    public const float ShutterSeconds = 0.5f;

    public SceneObject? idleScreenOff;
    public Transform? bgTransitionUp;
    public Transform? bgTransitionDown;
    public WiredEvent onCancel = new();
    public VirtualCamera? vCam;

    public override void Interact(InteractData data)
    {
        if (GamingBoxManager.HasInstance) GamingBoxManager.Instance.Play();
        base.Interact(data);
    }

    // Once the player is on the screen, the machine is not to be used again from behind it.
    public override bool CanInteract(InteractData data) =>
        base.CanInteract(data) && !(GamingBoxManager.HasInstance && GamingBoxManager.Instance.IsPlaying);

    public IEnumerator TryPlay()
    {
        idleScreenOff?.SetActive(false);
        yield return new WaitSeconds(StartDelay);
        Show(true);
        PopupSnakeStartGame.Show();
    }

    public void TryQuit()
    {
        StopAllRoutines();
        Show(false);
        onCancel.Invoke();
    }

    public void Show(bool isShow)
    {
        var target = isShow ? 0f : 1f;
        var first = true;
        foreach (var half in new[] { bgTransitionUp, bgTransitionDown })
        {
            if (half is null) continue;
            Tweener.Kill(half);
            var tween = half.DoScaleY(target, ShutterSeconds).SetEase(EasingType.InOutQuad);
            if (first && !isShow) tween.OnComplete(() => idleScreenOff?.SetActive(true));
            first = false;
        }
        if (!isShow && bgTransitionUp is null && bgTransitionDown is null) idleScreenOff?.SetActive(true);
    }
}
