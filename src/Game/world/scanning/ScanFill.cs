using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>The scan's progress on the HUD: a bar that shows only while a find is in the scanner's beam.</summary>
public class ScanFill : Behaviour
{
    /// <summary>What shows and hides; this behaviour stays on its holder so the scanner can find it.</summary>
    public SceneObject? display;

    public Image? fillImage;

    public bool IsShown => display is not null && display.ActiveSelf;

    public void SetValue(IScannable? item)
    {
        var shown = item is not null;
        if (display is not null && display.ActiveSelf != shown) display.SetActive(shown);
        if (shown && fillImage is not null) fillImage.FillAmount = item!.ScanProgress;
    }
}
