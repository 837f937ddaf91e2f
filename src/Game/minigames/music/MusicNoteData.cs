using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The notes of one instrument's overlay: what a note looks like and the seconds between two of them.</summary>
public sealed class MusicNoteData
{
    /// <summary>Makes one note under the given container.</summary>
    public Func<Transform, PianoMusicNote>? noteTemplate;

    public float spawnInterval = 0.6f;
}
