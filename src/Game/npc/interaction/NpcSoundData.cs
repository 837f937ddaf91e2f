using MischiefFloor.Engine.Audio;

namespace MischiefFloor.Game.Npc;

/// <summary>The takes of one voice line; each time the line is said one of them is picked.</summary>
public class NpcSoundData
{
    public AudioClip[] sounds = [];
}
