/*
 * Runs one hanging place through a cycle of preview, hang, take off and reopen. CanInteract shows
 * the preview, and Interact frees the ornament from the hands and passes it to PlaceItem, which
 * the tree also calls directly to rebuild saved ornaments. TakeItem is called by the hanging
 * ornament when it is tapped. _hasBeenPlaced and the collider together decide whether the place
 * accepts a tap, and the tree, set through Init, writes each change to the saved record.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// One place on the Christmas tree where an ornament hangs. Looked at with an ornament in the hands it shows
/// where that ornament will go; a tap hangs it there, and the place is closed until the ornament is taken off.
/// </summary>
public class XmasDecorationInteract : BasicInteractable
{
    public const float PeakPreviewScale = 1.5f;
    public const float HangStartScale = 0.5f;
    public const float HangSeconds = 0.5f;

    /// <summary>How long a place stays closed after its ornament is taken off, so the same tap cannot hang it straight back.</summary>
    public const float ReopenSeconds = 0.5f;

    public Dictionary<XmasDecorationConfig, Transform> positionMap = new();
    public Collider? col;
    public Transform? fxContainer;
    public bool isPeak;
    public ParticleSystem? glowFx;

    private XmasDecorationPineTree? _mainTree;
    private readonly List<Transform> _itemPositions = new();
    /// <summary>
    /// Cleared at once by TakeItem while the collider stays off for ReopenSeconds more, so for that
    /// time the place is empty but still closed.
    /// </summary>
    private bool _hasBeenPlaced;
    private Action? _reopen;
    private ScheduleHandle? _reopenHandle;

    public bool HasBeenPlaced => _hasBeenPlaced;

    public void Init(XmasDecorationPineTree pineTree) => _mainTree = pineTree;

    /// <summary>
    /// Asking also changes the scene: the preview is updated for the carried ornament. True does
    /// not promise a hang, because Interact still refuses an ornament that has no entry in
    /// positionMap.
    /// </summary>
    public override bool CanInteract(InteractData data)
    {
        if (_hasBeenPlaced) return false;
        if (data.CarryingItem is not IDecoration decoration) return false;
        ShowPlaceItem(decoration.DecorationConfig);
        return true;
    }

    public void ShowPlaceItem(XmasDecorationConfig? config)
    {
        FillPositions();
        // All previews are shrunk first, so the one shown for a previously carried ornament does
        // not linger.
        foreach (var place in _itemPositions) place.LocalScale = Vector3.Zero;
        if (config is not null && positionMap.TryGetValue(config, out var preview))
            preview.LocalScale = new Vector3(isPeak ? PeakPreviewScale : 1f);
    }

    public void SetPreview(bool value)
    {
        FillPositions();
        foreach (var place in _itemPositions) place.LocalScale = value ? Vector3.One : Vector3.Zero;
    }

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        if (_hasBeenPlaced || data.CarryingItem is not XmasDecorationItem ornament) return;
        // Checked before the hands are emptied, so an ornament that does not fit here stays
        // carried.
        if (ornament.DecorationConfig is not { } config || !positionMap.ContainsKey(config)) return;
        if (data.Interaction() is { } interact) interact.ForceReleaseOnHandItem(false);
        else
        {
            ornament.UnpickAndUpdatePhysic();
            data.SetCarryingItem(null, false);
        }
        SetPreview(false);
        PlaceItem(ornament, false);
    }

    public void PlaceItem(XmasDecorationItem ornament, bool isLoad)
    {
        if (ornament.DecorationConfig is not { } config || !positionMap.TryGetValue(config, out var place)) return;
        // A reopening still pending from the last TakeItem is dropped, as the place is filled
        // again.
        _reopenHandle?.Cancel();
        _hasBeenPlaced = true;
        if (col is not null) col.Enabled = false;
        _mainTree?.SetPositionData(this, config);
        // Skipped on load because the saved loose list is already right: with one ornament hung
        // and another of the same id loose, removing the id here would lose the loose one.
        if (!isLoad) _mainTree?.NoteHung(config.itemId);
        ornament.SetDecorate(true);
        ornament.PhysicAgent?.SetKinematic(true);

        var moved = ornament.Transform;
        Tweener.Kill(moved);
        // Keeping the world pose lets the ornament glide from where it was let go instead of
        // jumping. The tween targets are the place's local pose, now applied under this Transform.
        moved.SetParent(Transform, keepWorldPose: true);
        moved.LocalScale = new Vector3(HangStartScale);
        moved.DoLocalMove(place.LocalPosition, HangSeconds).SetEase(EasingType.InOutCubic);
        moved.DoLocalRotateQuaternion(place.LocalRotation, HangSeconds).SetEase(EasingType.InOutCubic);
        moved.DoScale(1f, HangSeconds).SetEase(EasingType.OutBack).OnComplete(() => Hung(isLoad));
    }

    private void Hung(bool isLoad)
    {
        // The ornament may have been taken off during the half-second tween; then neither glow nor
        // effect plays.
        if (!_hasBeenPlaced) return;
        if (isPeak) glowFx?.Play();
        if (!isLoad) PlayFx();
    }

    public void TakeItem()
    {
        // Passing null blanks this place in the saved record and adds the ornament that hung here
        // to the loose ones.
        _mainTree?.SetPositionData(this, null);
        if (isPeak) glowFx?.Stop();
        if (_mainTree is not null && fxContainer is not null) _mainTree.PlayTakeFx(fxContainer);
        _hasBeenPlaced = false;
        _reopenHandle?.Cancel();
        _reopenHandle = EngineRuntime.Require().Scheduler.After(ReopenSeconds, _reopen ??= Reopen).BindTo(this);
    }

    private void Reopen()
    {
        // The flag is checked again so that the collider cannot come back on under a hanging
        // ornament.
        if (!_hasBeenPlaced && col is not null) col.Enabled = true;
    }

    public void PlayFx()
    {
        if (_mainTree is not null && fxContainer is not null) _mainTree.PlayPlaceFx(fxContainer);
        AudioAssistant.Shot(TypeSound.PlaceDecoration);
    }

    private void FillPositions()
    {
        // Filled on first use and then kept, so places added to positionMap later are not shown or
        // hidden.
        if (_itemPositions.Count == 0) _itemPositions.AddRange(positionMap.Values);
    }
}
