using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The hand-held x-ray scanner. It goes into the hand only with a charge left; while held a thin beam runs along
/// the player's view, through walls and bodies, and a hidden find kept in it long enough is revealed and collected.
/// It is put down by itself when the last charge is spent.
/// </summary>
public class Scanner : BasicPickableItem, IScannerItem
{
    public const float DefaultRange = 3f;
    public const float DefaultRadius = 0.1f;

    /// <summary>Parts of the scanner that keep their own layer in the hand, as its screen does.</summary>
    public List<SceneObject> dontChangeLayerObjects = new();

    /// <summary>The bar of the scan in progress; the HUD's when not set.</summary>
    public ScanFill? scanFill;

    /// <summary>The charges shown while the scanner is in hand; the HUD's when not set.</summary>
    public ScanEnegry? scanEnegry;

    /// <summary>Where the beam starts and which way it runs: the player's eye once taken, the scanner itself when not set.</summary>
    public Transform? scanRaycastDir;

    /// <summary>The beam's thickness: how far off its line a find may lie and still be in it.</summary>
    public float radius = DefaultRadius;

    public float scanRange = DefaultRange;

    /// <summary>Done while the scanner is in the hand, undone when it leaves it.</summary>
    public QuestStepConfig? pickScannerStep;

    /// <summary>The idle sparkle while the scanner lies about waiting to be taken.</summary>
    public ParticleSystem? fxNormal;

    /// <summary>The find in focus changed (null when none).</summary>
    public readonly Relay<BaseScannableItem?> onFocusChanged = new();

    private ScanController? _controller;
    private Action? _onChangeEnergy;
    private BaseScannableItem? _currentFocusItem;
    private bool _revealing;
    private XRayLens? _lens;

    public ScanController? Controller => _controller;

    public BaseScannableItem? Focused => _currentFocusItem;

    /// <summary>How far the find in focus is through its scan, 0 to 1.</summary>
    public float FocusProgress => _currentFocusItem?.ScanProgress ?? 0f;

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
        if (LayerManager.HasInstance)
            foreach (var part in dontChangeLayerObjects)
                if (IsAlive(part)) LayerManager.Instance.ResetLayer(part);
        if (!IsAlive(scanRaycastDir) && Player.Player.HasInstance) scanRaycastDir = Player.Player.Instance.Interact?.raycastOrigin;
        _revealing = true;
        var lens = Lens;
        lens.Aim = scanRaycastDir;
        lens.Reach = scanRange;
        lens.Enabled = true;
        _ = FillDisplay;
        if (EnergyDisplay is { } display)
        {
            display.Show(true);
            display.SetEnergy(Energy, XRayCharges.Max);
        }
        pickScannerStep?.Done();
        fxNormal?.Stop();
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
        // Let go, the scanner forgets its find without telling it: the find's own progress goes with the next focus.
        _currentFocusItem = null;
        if (IsAlive(scanFill)) scanFill!.SetValue(null);
        if (!wasRevealing) return;
        _controller?.UnPickScanner();
        pickScannerStep?.ResetStep();
        fxNormal?.Play();
        if (EventGlobalManager.HasInstance) Evm.onInteractScanner.Dispatch(false);
    }

    protected override void Update()
    {
        if (!_revealing || _controller is null) return;
        var beam = IsAlive(scanRaycastDir) ? scanRaycastDir! : Transform;
        var target = FindInSight(beam.Position, beam.Forward);
        if (target is null)
        {
            if (_currentFocusItem is not null) SetFocus(null);
        }
        else
        {
            if (!ReferenceEquals(target, _currentFocusItem)) SetFocus(target);
            target.OnFocus();
        }
        if (IsAlive(scanFill)) scanFill!.SetValue(_currentFocusItem is { IsArmed: true } ? _currentFocusItem : null);
    }

    protected override void OnDestroy()
    {
        if (_onChangeEnergy is not null) _controller?.onChangeEnergy.Remove(_onChangeEnergy);
    }

    /// <summary>
    /// The armed find nearest along the beam: a sphere of <see cref="radius"/> swept up to <see cref="scanRange"/>
    /// against the finds the scan controller knows, whatever stands in between, which is how the x-ray sees.
    /// </summary>
    public BaseScannableItem? FindInSight(Vector3 origin, Vector3 forward)
    {
        if (_controller is null) return null;
        BaseScannableItem? best = null;
        var bestAlong = float.MaxValue;
        var radiusSquared = radius * radius;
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
        if (along <= 0f || along > scanRange || along >= bestAlong) return;
        if ((offset - forward * along).LengthSquared() > radiusSquared) return;
        best = item;
        bestAlong = along;
    }

    private void SetFocus(BaseScannableItem? target)
    {
        if (ReferenceEquals(target, _currentFocusItem)) return;
        if (_currentFocusItem is { } previous && IsAlive(previous)) previous.LoseFocus();
        _currentFocusItem = target;
        onFocusChanged.Dispatch(target);
    }

    // Looked up when the scanner is taken, not every frame: the HUD is built apart from the scanner.
    private ScanFill? FillDisplay =>
        IsAlive(scanFill) ? scanFill : scanFill = EngineRuntime.Current?.Scenes.FindFirst<ScanFill>();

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
