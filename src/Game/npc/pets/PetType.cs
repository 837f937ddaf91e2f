/*
 * Tells pet kinds apart, as when a snowman seeks its own bowl.
 */
namespace MischiefFloor.Game.Npc;

public enum PetType
{
    None = 0,
    Dog = 1,
    Cat = 2,
    Capybara = 3,
    Snowman = 4,
}
