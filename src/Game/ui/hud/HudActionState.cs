
namespace MischiefFloor.Game.UI;

/// <summary>
/// What a HUD action's condition may look at: the player's interaction state, whether the player rides, and the
/// saved game. Before the first interaction update (and while the HUD opens empty-handed) there is no interaction
/// state and no saved game to read.
/// </summary>
public readonly struct HudActionState
{
    public HudActionState(InteractData? interact, bool isRiding, GameData? data)
    {
        Interact = interact;
        IsRiding = isRiding;
        Data = data;
    }

    public InteractData? Interact { get; }

    public bool IsRiding { get; }

    public GameData? Data { get; }

    public IPickable? Carried => Interact?.CarryingItem;

    public bool IsNotCarrying => Interact?.IsNotCarryingItem ?? true;

    public InteractAction CarriedOffers => IOffersActions.Of(Interact?.CarryingItem);

    public InteractAction FocusedOffers => IOffersActions.Of(Interact?.FocusingItem);

    /// <summary>The player has played past the first minutes (the running session included) or finished a quest level.</summary>
    public bool HasPlayedIn => Data is { } data
        && (data.user.GetTotalPlayTime() > InteractPanel.JumpAndUpgradePlaytimeSeconds || data.userLevelData.questLevel > 0);
}
