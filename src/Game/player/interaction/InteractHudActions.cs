using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The HUD buttons of the player's hands: the use button (away while riding, the scooter's GET OFF takes its
/// place), and what the carried item or the focused object can be used for.
/// </summary>
public static class InteractHudActions
{
    public static readonly HudAction Use = new(InteractPanelTemplate.InteractButtonName, "USE", HudActionRow.Main, 0, HudActionLook.Use,
        state => !state.IsRiding)
    { Input = InputActionNames.Use };

    public static readonly HudAction Throw = new(InteractPanelTemplate.ThrowButtonName, "THROW", HudActionRow.Item, 0, HudActionLook.Item,
        state => state.Carried is { IsCanThrow: true, IsCanTriggerThrow: true })
    { Input = InputActionNames.Throw };

    public static readonly HudAction Drop = new(InteractPanelTemplate.DropButtonName, "DROP", HudActionRow.Item, 1, HudActionLook.Item,
        state => state.Carried is { IsCanThrow: true, IsCanTriggerDrop: true })
    { Input = InputActionNames.Drop };

    // A dish carried for a colleague's order is not offered for eating.
    public static readonly HudAction Eat = new(InteractPanelTemplate.EatButtonName, "EAT", HudActionRow.Item, 2, HudActionLook.Item,
        state => state.CarriedOffers.Includes(InteractAction.Eat) && !FoodDrinkQuestController.CarryingDishForNpc)
    { Input = InputActionNames.SecondaryUse };

    public static readonly HudAction Drink = new(InteractPanelTemplate.DrinkButtonName, "DRINK", HudActionRow.Item, 2, HudActionLook.Item,
        state => state.CarriedOffers.Includes(InteractAction.Drink))
    { Input = InputActionNames.SecondaryUse };

    public static readonly HudAction Shoot = new(InteractPanelTemplate.CommonShootButtonName, "SHOOT", HudActionRow.Item, 2, HudActionLook.Item,
        state => state.CarriedOffers.Includes(InteractAction.Shoot))
    { Input = InputActionNames.SecondaryUse };

    // A switch in the hand, or one that is switched where it stands.
    public static readonly HudAction Toggle = new(InteractPanelTemplate.ToggleButtonName, "ON/OFF", HudActionRow.Item, 3, HudActionLook.Item,
        state => state.CarriedOffers.Includes(InteractAction.Toggle) || state.FocusedOffers.Includes(InteractAction.ToggleInPlace))
    { Input = InputActionNames.SecondaryUse };
}
