using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The toaster: it takes a raw slice from the hand, lowers it and toasts it for a while, then pops it up and hands
/// the player a toast to eat. One slice at a time.
/// </summary>
public class Toaster : BDBehaviour, IInteractable
{
    public const float DefaultToastTime = 2f;

    /// <summary>How long the slice takes to go down into the slots, and to pop back up.</summary>
    public const float MoveSeconds = 0.1f;

    public OutlineHighlight? highlight;
    public SceneObject? breadVisualRaw;
    public SceneObject? breadVisualToasted;
    public float toastTime = DefaultToastTime;
    public InteractProgress? progress;
    public Template? toastedBreadTemplate;
    public Sfx3D? tingFx;
    public Transform? visualMovement;
    public Vector3 visualInitLocalPos;
    public Vector3 visualToastLocalPos;
    public WiredEvent onToastDone = new();

    /// <summary>Where a toast the full hands could not take is left for the player, beside the toaster.</summary>
    public Transform? toastPlace;

    private bool _isToasting;
    private bool _finishToasting;

    public SceneObject Context => SceneObject;

    public bool IsToasting => _isToasting;

    public bool HasToast => _finishToasting;

    public bool CanInteract(InteractData data) => _finishToasting || !_isToasting && data.CarryingItem is ICanToast;

    public void Interact(InteractData data)
    {
        if (_finishToasting)
        {
            _finishToasting = false;
            UpdateBreadVisual(false, false);
            HandOverToast(data);
            return;
        }
        if (_isToasting || data.CarryingItem is not ICanToast bread) return;
        if (visualMovement is not null) visualMovement.LocalPosition = visualInitLocalPos;
        bread.GetToasted(data);
        UpdateBreadVisual(true, false);
        _isToasting = true;
        ShowProgress(true);
        StartRoutine(Toasting());
        AudioAssistant.Shot(TypeSound.Impact);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void UpdateBreadVisual(bool isShow, bool isRoasted)
    {
        SetShown(breadVisualRaw, isShow && !isRoasted);
        SetShown(breadVisualToasted, isShow && isRoasted);
    }

    private IEnumerator Toasting()
    {
        visualMovement?.DoLocalMove(visualToastLocalPos, MoveSeconds).SetLink(SceneObject);
        yield return Yielders.Get(MoveSeconds);
        var elapsed = 0f;
        while (elapsed < toastTime)
        {
            elapsed += GameTime.DeltaTime;
            progress?.SetProgress(toastTime > 0f ? MathF.Min(1f, elapsed / toastTime) : 1f);
            yield return null;
        }
        _isToasting = false;
        _finishToasting = true;
        ShowProgress(false);
        UpdateBreadVisual(true, true);
        onToastDone.Invoke();
        tingFx?.Play();
        visualMovement?.DoLocalMove(visualInitLocalPos, MoveSeconds).SetLink(SceneObject);
        yield return Yielders.Get(MoveSeconds);
    }

    /// <summary>
    /// The toast goes to the hands. Hands too full to let go of what they hold leave it beside the toaster, where
    /// it can be taken, rather than where it was made, out of everyone's reach.
    /// </summary>
    private void HandOverToast(InteractData data)
    {
        if (toastedBreadTemplate is null) return;
        var toast = SimplePool.Spawn(toastedBreadTemplate, Cooker.SpawnPoint, Quaternion.Identity);
        if (toast.GetComponent<BasePickableItem>() is not { } item) return;
        item.Interact(data);
        if (ReferenceEquals(data.CarryingItem, item)) return;
        var at = toastPlace ?? Transform;
        toast.Transform.SetPositionAndRotation(at.Position, at.Rotation);
        item.PhysicAgent?.SetKinematic(true);
        item.PhysicAgent?.SetColliderEnable(true);
    }

    private void ShowProgress(bool shown)
    {
        if (!IsAlive(progress)) return;
        progress!.SetProgress(0f);
        if (progress.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.Enabled = shown;
    }

    private static void SetShown(SceneObject? part, bool shown)
    {
        if (IsAlive(part)) part!.SetActive(shown);
    }
}
