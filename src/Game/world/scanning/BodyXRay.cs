using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Marks a body the x-ray view draws through walls and clothes: the object moves onto the layer the scanner's view
/// shows inside its mask as soon as it is marked. Its <see cref="rig"/>, posed by the same clips as the character it
/// belongs to, poses only while the scanner is in hand, so a building full of people does not pose every body twice.
/// </summary>
public class BodyXRay : BDBehaviour
{
    public CharacterRig? rig;

    private Action<bool>? _onInteractScanner;

    protected override void Awake() => SceneObject.Layer = Layer.VisibleInsideMask;

    protected override void OnEnable()
    {
        Show(ScannerTargetHelper.IsScannerCarried);
        if (EventGlobalManager.HasInstance) Evm.onInteractScanner.Add(_onInteractScanner ??= Show);
    }

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance && _onInteractScanner is not null) EventGlobalManager.Instance.onInteractScanner.Remove(_onInteractScanner);
    }

    private void Show(bool scannerHeld)
    {
        if (!IsAlive(rig)) return;
        // The body's build can change with an outfit, so it is taken from the character each time it shows.
        if (scannerHeld && Transform.Parent?.SceneObject.GetComponent<CharacterRig>() is { } body && body.Kind != rig!.Kind) rig.Kind = body.Kind;
        rig!.Enabled = scannerHeld;
    }
}
