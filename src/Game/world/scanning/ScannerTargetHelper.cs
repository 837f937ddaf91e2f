using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Objects only the x-ray scanner shows. While the scanner is held they sit on a layer the scanner's view draws
/// (outside or inside its mask); when it is let go they get their own layers back. A group switched on while the
/// scanner is already in hand shows at once.
/// </summary>
public class ScannerTargetHelper : BDBehaviour
{
    public List<SceneObject> targets = new();
    public bool visibleOutside = true;

    // Made once: a visitor's finds are switched on and off each time it comes in and goes out.
    private Action<bool>? _onInteractScanner;

    /// <summary>True while the player carries the x-ray scanner.</summary>
    public static bool IsScannerCarried =>
        Player.Player.HasInstance && Player.Player.Instance.Interact?.InteractData.CarryingItem is IScannerItem;

    protected override void OnEnable()
    {
        if (IsScannerCarried) HandleScannerInteract(true);
        Evm.onInteractScanner.Add(_onInteractScanner ??= HandleScannerInteract);
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance && _onInteractScanner is not null) EventGlobalManager.Instance.onInteractScanner.Remove(_onInteractScanner);
    }

    public void HandleScannerInteract(bool isPick)
    {
        var layers = LayerManager.Instance;
        var revealLayer = visibleOutside ? Layer.VisibleOutsideMask : Layer.VisibleInsideMask;
        foreach (var target in targets)
        {
            if (!IsAlive(target)) continue;
            if (isPick) layers.SetLayer(target, revealLayer);
            else layers.ResetLayer(target);
        }
    }
}
