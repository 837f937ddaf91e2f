namespace MischiefFloor.Game.Minigames;

/// <summary>One button of the pressing memory game.</summary>
public class PresserItemConfig
{
    /// <summary>The icon's name, as images show it.</summary>
    public string presserIcon = "";

    public TypeSound pressSound;
}
