using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// A game pad lying about: taking it up starts the animal memory game on screen, and when that game closes, won or
/// left, the pad leaves the hands and is back at its home place.
/// </summary>
public class GamePad : BasicPickableItem
{
    /// <summary>Lets the pick animation put the pad in the hands before the game covers the screen.</summary>
    public const float OpenGameDelay = 0.15f;

    private InteractData? _interactData;

    public override void Interact(InteractData data)
    {
        _interactData = data;
        base.Interact(data);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        StartRoutine(OpenGame());
    }

    public void HandleCloseGame()
    {
        // Only the pad leaves the hands: whatever else the player took up meanwhile stays with them.
        if (_interactData?.Player?.Interact is { } interact && ReferenceEquals(interact.InteractData.CarryingItem, this))
            interact.ForceReleaseOnHandItem(false);
        autoComeBackRoot?.ComeBackRoot();
    }

    // A routine, so a pad switched off before the delay is over opens nothing.
    private IEnumerator OpenGame()
    {
        yield return new WaitSeconds(OpenGameDelay);
        if (PopupAnimalGame.Show() is { } game) game.onClose = HandleCloseGame;
    }
}
