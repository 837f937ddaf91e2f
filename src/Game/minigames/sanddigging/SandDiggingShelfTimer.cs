using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Minigames;

/// <summary>The shelf's countdown to the next energy point, written on the shelf's board instead of the screen.</summary>
public class SandDiggingShelfTimer : UITimer
{
    public Billboard? label;

    public override void UpdateText()
    {
        if (label is null) return;
        label.Text = isCompact ? Utils.ToTimeFormatCompact(_remainingTime) : Utils.ToTimeFormat(_remainingTime);
    }
}
