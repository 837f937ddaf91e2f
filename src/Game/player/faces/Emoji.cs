/*
 * Keys the burst sets that NPCEmojiController looks up and plays.
 */
namespace MischiefFloor.Game.Player;

public enum Emoji
{
    Happy = 0,
    Sad = 1,
    Angry = 2,
    Sleepy = 3,
    Scared = 4,
    Spicy = 5,
    Poision = 6,
}
