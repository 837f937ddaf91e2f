using System.Collections;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// An office potted plant that withers and is sprayed back to life: the spray's hits bring water points, a bar over
/// the pot shows how far it has come for a few seconds after each hit, and once it has had its fill it turns fresh.
/// </summary>
public class WaterableItem : BDBehaviour, IInteractable
{
    /// <summary>How long the bar stays up after the last hit.</summary>
    public const float ProgressShowSeconds = 3f;

    public SceneObject? witheredModel;
    public SceneObject? freshModel;
    public float requiredWaterPoint = 100f;
    public IndicatorTarget? indicatorTarget;
    public OutlineHighlight? highlight;
    public InteractProgress? progress;
    public readonly WiredEvent onWitheredEvent = new();
    public readonly WiredEvent onReviveEvent = new();

    private float _waterPoint;
    private float _wateringDistance = 3f;
    public Action? onRevive;
    private Routine? _progressCrt;
    private float _hideProgressAt;

    public SceneObject Context => SceneObject;

    public bool NeedWater { get; private set; }

    public IndicatorTarget? IndicatorTarget => indicatorTarget;

    public float WaterPoint => _waterPoint;

    public float WateringDistance => _wateringDistance;

    public bool CanInteract(InteractData data) =>
        data.CarryingItem is WaterSprayer && NeedWater && data.Player is { } player
        && System.Numerics.Vector3.Distance(player.Transform.Position, Transform.Position) <= _wateringDistance;

    public void Interact(InteractData data)
    {
        if (data.CarryingItem is WaterSprayer sprayer) sprayer.Toggle();
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void GetWater(float point)
    {
        if (!NeedWater) return;
        _waterPoint += point;
        SetProgressBar(Math.Clamp(_waterPoint / requiredWaterPoint, 0f, 1f));
        if (_waterPoint < requiredWaterPoint) return;
        Revive();
        KillProgressCrt();
        progress?.SceneObject.SetActive(false);
    }

    public void Withered()
    {
        onWitheredEvent.Invoke();
        _waterPoint = 0f;
        NeedWater = true;
        freshModel?.SetActive(false);
        witheredModel?.SetActive(true);
    }

    public void Revive()
    {
        NeedWater = false;
        freshModel?.SetActive(true);
        witheredModel?.SetActive(false);
        indicatorTarget?.SetIndicator(false);
        onRevive?.Invoke();
        onReviveEvent.Invoke();
    }

    public void SetProgressBar(float percent)
    {
        if (progress is null) return;
        // The spray lands many times a second: each hit moves the hiding time on, and one routine waits for it.
        _hideProgressAt = GameTime.Time + ProgressShowSeconds;
        _progressCrt ??= StartRoutine(ShowProgress());
        progress.SetProgress(percent);
    }

    public void KillProgressCrt()
    {
        if (_progressCrt is null) return;
        StopRoutine(_progressCrt);
        _progressCrt = null;
    }

    private IEnumerator ShowProgress()
    {
        progress!.SceneObject.SetActive(true);
        while (GameTime.Time < _hideProgressAt) yield return null;
        progress.SceneObject.SetActive(false);
        _progressCrt = null;
    }
}
