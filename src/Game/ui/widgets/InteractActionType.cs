namespace MischiefFloor.Game.UI;

/// <summary>How the player puts effort into an interaction.</summary>
public enum InteractActionType
{
    HoldToFill = 0,
    TapToFill = 1,
}
