namespace MischiefFloor.Game.Player;

/// <summary>An interactable that picks its own highlight kind when focused.</summary>
public interface IHighlightOverrider
{
    HighlightInteract HighlightType { get; }
}
