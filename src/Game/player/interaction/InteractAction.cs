namespace MischiefFloor.Game.Player;

/// <summary>
/// The actions an object offers besides its use, each with its own HUD button. The first five count while the
/// object is carried, the others while it is focused.
/// </summary>
[Flags]
public enum InteractAction
{
    None = 0,
    Shoot = 1 << 0,
    Eat = 1 << 1,
    Drink = 1 << 2,
    Toggle = 1 << 3,
    Attack = 1 << 4,

    /// <summary>Switched by the secondary use without being carried (a radio).</summary>
    ToggleInPlace = 1 << 5,
    Customize = 1 << 6,
    ChangeSecretaryClothes = 1 << 7,
    ChangeBossClothes = 1 << 8,
}
