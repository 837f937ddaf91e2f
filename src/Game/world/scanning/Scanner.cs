using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The hand-held x-ray scanner. It goes into the hand only with a charge left; while held it looks along the
/// player's view, through walls and bodies, for a hidden find close enough to the line of sight, and a find kept in
/// its sights for <see cref="focusSeconds"/> is collected. It is put down by itself when the last charge is spent.
/// </summary>
public class Scanner : BasicPickableItem, IScannerItem
{
    public const float DefaultRange = 8f;
    public const float DefaultFocusRadius = 0.3f;
    public const float DefaultFocusSeconds = 1f;

    public float range = DefaultRange;

    /// <summary>How far off the line of sight a find may lie and still be in focus.</summary>
    public float focusRadius = DefaultFocusRadius;

    public float focusSeconds = DefaultFocusSeconds;

    /// <summary>Where the scanner looks from, the player's eye; the scanner itself when not set.</summary>
    public Transform? aim;

    /// <summary>The charges shown while the scanner is in hand; the HUD's when not set.</summary>
    public ScanEnegry? scanEnegry;

    /// <summary>Done while the scanner is in the hand, undone when it leaves it.</summary>
    public QuestStepConfig? pickScannerStep;

    /// <summary>The find in focus changed (null when none).</summary>
    public readonly Relay<BaseScannableItem?> onFocusChanged = new();

    private ScanController? _controller;
    private Action? _onChangeEnergy;
    private BaseScannableItem? _focused;
    private float _focusTime;
    private bool _revealing;
    private XRayLens? _lens;

    public ScanController? Controller => _controller;

    public BaseScannableItem? Focused => _focused;

    /// <summary>How far the find in focus is through its scan, 0 to 1.</summary>
    public float FocusProgress => _focused is null || focusSeconds <= 0f ? 0f : MathF.Min(1f, _focusTime / focusSeconds);

    public int Energy => _controller?.Energy ?? 0;

    /// <summary>The view through walls and bodies that the scanner opens while it is held.</summary>
    public XRayLens Lens => _lens ??= SceneObject.AddComponent<XRayLens>();

    protected override void Awake()
    {
        base.Awake();
        _ = Lens;
    }

    public void SetUp(ScanController controller)
    {
        _controller?.onChangeEnergy.Remove(_onChangeEnergy ??= OnChangeEnergy);
        _controller = controller;
        controller.onChangeEnergy.Add(_onChangeEnergy ??= OnChangeEnergy);
    }

    public override void Interact(InteractData data)
    {
        if (_controller is not null && !_controller.CanScan(this, data)) return;
        base.Interact(data);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        if (!IsAlive(aim) && Player.Player.HasInstance) aim = Player.Player.Instance.Interact?.raycastOrigin;
        _revealing = true;
        var lens = Lens;
        lens.Aim = aim;
        lens.Reach = range;
        lens.Enabled = true;
        if (EnergyDisplay is { } display)
        {
            display.Show(true);
            display.SetEnergy(Energy, XRayCharges.Max);
        }
        pickScannerStep?.Done();
        if (EventGlobalManager.HasInstance) Evm.onInteractScanner.Dispatch(true);
    }

    public override void Unpick()
    {
        // A throw or a drop has already taken the item out of the hand by now; the reveal ends once all the same,
        // and before the controller hears of it, so its energy news cannot drop the scanner a second time.
        var wasRevealing = _revealing;
        _revealing = false;
        if (_lens is not null) _lens.Enabled = false;
        if (IsAlive(scanEnegry)) scanEnegry!.Show(false);
        base.Unpick();
        SetFocus(null);
        if (!wasRevealing) return;
        _controller?.UnPickScanner();
        pickScannerStep?.ResetStep();
        if (EventGlobalManager.HasInstance) Evm.onInteractScanner.Dispatch(false);
    }

    protected override void Update()
    {
        if (!_revealing || _controller is null) return;
        var eye = IsAlive(aim) ? aim! : Transform;
        var target = FindInSight(eye.Position, eye.Forward);
        if (!ReferenceEquals(target, _focused)) SetFocus(target);
        if (_focused is null) return;
        _focusTime += GameTime.DeltaTime;
        if (_focusTime < focusSeconds) return;
        var found = _focused;
        SetFocus(null);
        found.Collect();
    }

    protected override void OnDestroy()
    {
        if (_onChangeEnergy is not null) _controller?.onChangeEnergy.Remove(_onChangeEnergy);
    }

    /// <summary>The armed find nearest along the line of sight within reach, whatever stands in between.</summary>
    public BaseScannableItem? FindInSight(Vector3 origin, Vector3 forward)
    {
        if (_controller is null) return null;
        BaseScannableItem? best = null;
        var bestAlong = float.MaxValue;
        var radiusSquared = focusRadius * focusRadius;
        foreach (var character in _controller.characterScannableItemControllers)
        {
            if (!IsAlive(character) || !character.SceneObject.ActiveInHierarchy) continue;
            Consider(character.TurnItems, origin, forward, radiusSquared, ref best, ref bestAlong);
            foreach (var quest in character.QuestItems)
                if (quest is BaseScannableItem item) Consider(item, origin, forward, radiusSquared, ref best, ref bestAlong);
        }
        return best;
    }

    private void Consider(IReadOnlyList<BaseScannableItem> items, Vector3 origin, Vector3 forward, float radiusSquared,
        ref BaseScannableItem? best, ref float bestAlong)
    {
        for (var i = 0; i < items.Count; i++) Consider(items[i], origin, forward, radiusSquared, ref best, ref bestAlong);
    }

    private void Consider(BaseScannableItem item, Vector3 origin, Vector3 forward, float radiusSquared,
        ref BaseScannableItem? best, ref float bestAlong)
    {
        if (!IsAlive(item) || !item.IsArmed || !item.SceneObject.ActiveInHierarchy) return;
        var offset = item.Transform.Position - origin;
        var along = Vector3.Dot(offset, forward);
        if (along <= 0f || along > range || along >= bestAlong) return;
        if ((offset - forward * along).LengthSquared() > radiusSquared) return;
        best = item;
        bestAlong = along;
    }

    private void SetFocus(BaseScannableItem? target)
    {
        _focusTime = 0f;
        if (ReferenceEquals(target, _focused)) return;
        _focused = target;
        onFocusChanged.Dispatch(target);
    }

    // Looked up when the scanner is taken, not every frame: the HUD is built apart from the scanner.
    private ScanEnegry? EnergyDisplay =>
        IsAlive(scanEnegry) ? scanEnegry : scanEnegry = EngineRuntime.Current?.Scenes.FindFirst<ScanEnegry>();

    private void OnChangeEnergy()
    {
        if (!_revealing) return;
        if (IsAlive(scanEnegry)) scanEnegry!.SetEnergy(Energy, XRayCharges.Max);
        if (Energy > 0) return;
        // The last charge is gone: the scanner leaves the hand.
        if (Player.Player.HasInstance && Player.Player.Instance.Interact is { } interact
            && ReferenceEquals(interact.InteractData.CarryingItem, this)) interact.TryDropItem(true);
    }
}
