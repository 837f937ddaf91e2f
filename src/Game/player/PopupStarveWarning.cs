using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The starve warning's entry point. Its screen (the emptying heart and the food offer) is still to come; until
/// then the warning is only marked as shown, and a knock-out clears the mark as it would close the screen.
/// </summary>
public static class PopupStarveWarning
{
    private static readonly RunScoped<float?> shown = new();

    /// <summary>The health fraction of the warning on screen; null when none is.</summary>
    public static float? ShownValue
    {
        get => shown.Value;
        private set => shown.Value = value;
    }

    public static void Show(float value)
    {
        ShownValue = value;
        if (Player.HasInstance && (Player.Instance.FreeFight ?? Player.Instance.GetComponent<PlayerFreeFight>()) is { } freeFight)
        {
            freeFight.OnKnockedDown -= Close;
            freeFight.OnKnockedDown += Close;
        }
    }

    public static void Close() => ShownValue = null;
}
