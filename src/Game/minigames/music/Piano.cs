/*
 * Runs one sitting at the piano, from walking to the seat to getting up. Interact drops what the
 * player carries and sends them to the seat; Seated then locks movement and calls StartPlay, which
 * starts PlaySequence and opens the overlay. The play ends in one of two ways: PlaySequence sees
 * the song out and closes the overlay, or the stop button closes it and calls FinishPlay. Both go
 * through Leave, which restores sound, camera and movement. _isMoving and then _isPlaying keep a
 * second use out meanwhile.
 */
using System.Collections;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The piano on the music stage: the player sits at it and plays one of its songs to the end, with the music
/// overlay's tap game over the view; the stop button gets up early. Hit by anything, it plunks.
/// </summary>
public class Piano : BDBehaviour, IInteractable, IHittable
{
    public const float SeatSeconds = 0.35f;
    public const float MinHitPitch = 0.8f;
    public const float MaxHitPitch = 1.5f;

    private static readonly RandomStream Dice = GameRandom.Stream("piano");

    public Transform? seatPoint;
    public List<BgmAudioHelper> songs = new();
    public OutlineHighlight? highlight;
    public Sfx3D? sfx;
    public AudioClip? hitSound;
    public QuestStepConfig? goToThePianoStep;
    public QuestStepConfig? playSongStep;

    private InteractData? _interactData;
    private bool _isMoving;
    private bool _isPlaying;
    private BgmAudioHelper? _song;

    public SceneObject Context => SceneObject;

    public bool IsPlaying => _isPlaying;

    public bool CanInteract(InteractData data)
    {
        if (_isMoving || _isPlaying) return false;
        return data.CarryingItem is not { } carried || carried.IsCanThrow;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public void Interact(InteractData data)
    {
        _interactData = data;
        var dropped = data.Player?.Interact?.TryDropItem(true) ?? false;
        // An item that could not be dropped cancels the use before _isMoving is set, so the piano
        // stays free.
        if (!dropped && data.CarryingItem is not null) return;
        _isMoving = true;
        if (Movement() is { } movement && seatPoint is not null) movement.GetToLocation(seatPoint, Seated, SeatSeconds);
        else Seated();
    }

    public void StartPlay()
    {
        _isPlaying = true;
        StartRoutine(PlaySequence());
        Movement()?.ChangeCamLocation(VCamLocation.PianoSeat, SeatSeconds, true);
        Evm.onPlayPiano.Dispatch(true);
        // With no user data the pattern fails, so the play counts as not the first and shows no
        // hint.
        var firstTime = User() is { isFinishFirstTimePlayPiano: false };
        PopupMusicalMiniGame.Show(MusicalGameType.Piano, FinishPlay, firstTime);
        if (firstTime) AnalyticManager.LogTutorialStart(TutorialId.StopPiano);
    }

    public void FinishPlay()
    {
        if (User() is { } user)
        {
            if (!user.isFinishFirstTimePlayPiano) AnalyticManager.LogTutorialComplete(TutorialId.StopPiano);
            // PlaySequence does not set this flag, so a song heard to its end leaves the hint for
            // the next play.
            user.isFinishFirstTimePlayPiano = true;
        }
        // Stopped before Leave, or the routine would count on to the song's length and leave a
        // second time.
        ClearPlaySequence();
        Leave();
        playSongStep?.Done();
    }

    public void Leave()
    {
        _isPlaying = false;
        foreach (var song in songs) song.Stop();
        AudioAssistant.PlayAgain();
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.ModelController?.BlendHandDefault();
        if (Movement() is { } movement)
        {
            movement.ChangeCamLocation(VCamLocation.Default, SeatSeconds, true);
            movement.SetAllMovementCapability(true);
        }
        Evm.onPlayPiano.Dispatch(false);
    }

    public void ClearPlaySequence() => StopAllRoutines();

    public void OnHit()
    {
        if (sfx is null) return;
        sfx.Pitch = Dice.Range(MinHitPitch, MaxHitPitch);
        sfx.Play(hitSound);
    }

    public bool CanHit() => true;

    private void Seated()
    {
        _isMoving = false;
        if (PlayerCharacter.HasInstance) PlayerCharacter.Instance.ModelController?.BlendHandPiano();
        Movement()?.SetAllMovementCapability(false);
        goToThePianoStep?.Done();
        StartPlay();
    }

    private IEnumerator PlaySequence()
    {
        AudioAssistant.Pause();
        // With no songs the player stays seated until Stop is pressed.
        if (songs.Count == 0) yield break;
        _song = songs[Dice.Range(0, songs.Count)];
        _song.Play();
        // A silent machine plays nothing, so the song's own length stands in for hearing it end.
        var length = _song.source?.Clip?.Length ?? 0f;
        var played = 0f;
        // Waits for both: a 60 second clip that makes no sound still holds the player for 60
        // seconds of game time.
        while (_song.IsPlaying || played < length)
        {
            played += GameTime.DeltaTime;
            yield return null;
        }

        // Stops this very routine, yet the lines below still run, since an iterator is only left
        // at a yield or its end.
        ClearPlaySequence();
        Leave();
        // Close, not Stop, so FinishPlay is not called on top of this ending.
        PopupMusicalMiniGame.Instance?.Close();
        playSongStep?.Done();
    }

    private static PlayerMovement? Movement() => PlayerCharacter.HasInstance ? PlayerCharacter.Instance.Movement : null;

    private static UserData? User() => GameManager.HasInstance ? GameManager.Instance.data.user : null;
}
