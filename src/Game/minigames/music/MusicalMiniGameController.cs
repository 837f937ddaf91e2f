using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The tap game of the music overlay: a few notes pop up at random places, a press that lands on notes adds to the
/// streak and is praised, ever louder, and a press anywhere else breaks it. No score, no end: it lasts as long as
/// the overlay is open.
/// </summary>
public class MusicalMiniGameController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("music");

    public RectTransform? noteSpawnArea;
    public float spawnDelay = 1f;
    public Transform? noteSpawn;
    public int maxSpawn = 4;
    public Dictionary<MusicalGameType, MusicNoteData> musicNotes = new();
    public Transform? complimentContainer;

    /// <summary>The praises, weakest first; a streak past the end keeps the strongest.</summary>
    public List<ComplimentText> compliments = new();

    private Vector2 _spawnAreaSize;
    private int _spawnCount;
    private int _streak;
    private MusicNoteData? _musicNoteData;

    public int SpawnCount => _spawnCount;

    public int Streak => _streak;

    public void Init(MusicalGameType type)
    {
        if (musicNotes.TryGetValue(type, out var data)) _musicNoteData = data;
    }

    protected override void OnEnable()
    {
        _spawnCount = 0;
        _spawnAreaSize = noteSpawnArea?.Rect.Size ?? Vector2.Zero;
        if (noteSpawn is not null)
        {
            for (var i = noteSpawn.ChildCount - 1; i >= 0; i--)
            {
                var child = noteSpawn.GetChild(i).SceneObject;
                if (child.GetComponent<PianoMusicNote>() is not null) Destroy(child);
            }
        }
        StopAllRoutines();
        StartRoutine(SpawnNotes());
    }

    protected override void Update()
    {
        if (!BDInput.IsMouseDown()) return;
        var at = BDInput.GetMousePosition();
        var tapped = false;
        if (noteSpawn is not null)
        {
            // Every note under the press is tapped, so one press on two overlapping notes takes both.
            for (var i = noteSpawn.ChildCount - 1; i >= 0; i--)
            {
                var child = noteSpawn.GetChild(i).SceneObject;
                if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<PianoMusicNote>() is not { } note) continue;
                if (note.Rect is not { } rect || !RectTransformUtility.RectContainsScreenPoint(rect, at)) continue;
                note.OnClick();
                tapped = true;
            }
        }

        if (!tapped)
        {
            _streak = 0;
            return;
        }
        _streak++;
        ShowCompliment();
    }

    public void ShowCompliment()
    {
        if (compliments.Count == 0 || _streak <= 0) return;
        var index = _streak - 1;
        var compliment = index < compliments.Count ? compliments[index] : compliments[^1];
        // Each praise is one object, shown again from the start when its turn comes round.
        compliment.SceneObject.SetActive(false);
        compliment.SceneObject.SetActive(true);
    }

    private IEnumerator SpawnNotes()
    {
        yield return new WaitSeconds(spawnDelay);
        while (_spawnCount < maxSpawn)
        {
            if (_musicNoteData?.noteTemplate is { } template && noteSpawn is not null)
            {
                var note = template(noteSpawn);
                if (note.Rect is { } rect)
                    rect.AnchoredPosition = new Vector2(Dice.Range(-_spawnAreaSize.X / 2f, _spawnAreaSize.X / 2f), Dice.Range(-_spawnAreaSize.Y / 2f, _spawnAreaSize.Y / 2f));
                note.Init();
            }
            _spawnCount++;
            yield return new WaitSeconds(_musicNoteData?.spawnInterval ?? 0f);
        }
    }
}
