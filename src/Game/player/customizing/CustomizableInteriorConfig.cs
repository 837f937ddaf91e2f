using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Player;

/// <summary>One piece of office furniture and the looks it can take.</summary>
public class CustomizableInteriorConfig
{
    public string itemId = "";
    public List<CustomizeSkinData> skinsData = new();
    public string title = "";

    /// <summary>Icon names of the piece's tab, as images show them.</summary>
    public string tabIcon = "";
    public string tabIconSelected = "";

    private VirtualCamera? _previewCam;

    public VirtualCamera? PreviewCam => _previewCam;

    public void SetPreviewCam(VirtualCamera? camera) => _previewCam = camera;
}
