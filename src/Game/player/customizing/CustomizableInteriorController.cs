using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Player;

/// <summary>One customisable piece of the scene: its catalogue entry and the camera that frames it in the customisation popup.</summary>
public class CustomizableInteriorController : BDBehaviour
{
    public CustomizableInteriorConfig? config;
    public VirtualCamera? previewCam;

    // The popup reaches the piece's camera through the shared catalogue entry, whichever piece opened it.
    protected override void Start() => config?.SetPreviewCam(previewCam);

    public void TriggerCustomize()
    {
        if (config is not null) PopupCustomizeInterior.Show(config, false);
    }
}
