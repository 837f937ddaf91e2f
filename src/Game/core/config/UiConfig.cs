namespace MischiefFloor.Game.Core;

/// <summary>The panel templates the panel manager makes each screen and popup from.</summary>
public class UiConfig
{
}
