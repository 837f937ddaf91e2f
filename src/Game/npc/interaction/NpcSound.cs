/*
 * Names the voice lines that key NpcSoundController's map of takes.
 */
namespace MischiefFloor.Game.Npc;

/// <summary>An NPC's voice lines.</summary>
public enum NpcSound
{
    Thank = 0,
    Hurt = 1,
    Angry = 2,
    Hey = 3,
    Spicy = 4,
    Vomit = 5,
    Dead = 6,
    Scream = 7,
    Cough = 8,
}
