using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The drum kit on the music stage: using it brings the view down close over the kit, where a click on a drum or
/// a cymbal sounds it, until the overlay's stop button gives the player back.
/// </summary>
public class DrumKit : BDBehaviour, IInteractable
{
    public const float CameraBlend = 0.5f;

    /// <summary>How far from the camera a tap still reaches a drum.</summary>
    public const float TapReach = 10f;

    public OutlineHighlight? highlight;
    public VirtualCamera? vCam;
    public SceneObject? components;
    public int raycastMask = ~0;

    private InteractData? _interactData;
    private bool _isInteracting;
    private Camera? _cam;

    public SceneObject Context => SceneObject;

    public bool IsInteracting => _isInteracting;

    protected override void Start()
    {
        components?.SetActive(false);
        _cam = Camera.Main;
    }

    public bool CanInteract(InteractData data) => !_isInteracting;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        _interactData = data;
        components?.SetActive(true);
        SetMovement(false);
        if (CamController.HasInstance)
        {
            CamController.Instance.SetFPVCamActive(false);
            CamController.Instance.SetVCamActive(vCam, CameraBlend);
        }
        PopupBasicMiniGame.Show(Stop, true);
        _isInteracting = true;
    }

    public void Stop()
    {
        components?.SetActive(false);
        SetMovement(true);
        if (CamController.HasInstance)
        {
            CamController.Instance.SetFPVCamActive(true);
            CamController.Instance.SetActivePlayerVCam();
        }
        _isInteracting = false;
    }

    protected override void Update()
    {
        if (!_isInteracting || !BDInput.IsMouseDown()) return;
        _cam ??= Camera.Main;
        if (_cam is null) return;
        var ray = _cam.ScreenPointToRay(BDInput.GetMousePosition());
        if (PhysicsQuery.Raycast(ray, out var hit, TapReach, raycastMask) && hit.SceneObject?.GetComponent<DrumKitComponent>() is { } part) part.Play();
    }

    private static void SetMovement(bool on)
    {
        if (PlayerCharacter.HasInstance && PlayerCharacter.Instance.Movement is { } movement) movement.SetAllMovementCapability(on);
    }
}
