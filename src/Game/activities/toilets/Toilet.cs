/*
 * Runs one toilet the player can use: brushing it clean, throwing a carried item in, or sitting
 * down. Interact tries these in that order. Brushing and sitting share one shape: the player is
 * moved to a point, and on arrival a one-time handler is put on the movement's onMove and a timed
 * routine starts. The next move runs that handler, which goes through GetOut to flush and stop the
 * routine if it is still running. SetDirty keeps the flag and the visible parts in step, so change
 * the state through it.
 */
using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A cubicle's toilet. Used with the brush while dirty it is brushed clean; a carried thing that can be taken
/// away is thrown in and flushed; otherwise the player takes a seat. Whatever was going on ends, with a flush,
/// at the player's next move.
/// </summary>
public class Toilet : BDBehaviour, IInteractable
{
    public const float MoveTime = 0.35f;
    public const float CleanTime = 3f;
    public const float SeatTime = 1.5f;
    public const float PeeTime = 3f;
    public const float JumpPower = 0.55f;
    public const int JumpCount = 1;
    public const float JumpTime = 0.3f;

    public OutlineHighlight? highlight;
    public Transform? processPoint;
    public Transform? cleanPoint;
    public Transform? peePoint;
    public Transform? throwInPoint;
    public Sfx3D? sfx;
    public AudioClip? flushSound;
    public AudioClip? brushSound;
    public AudioClip? peeSound;
    public MindBubble? mindBubble;
    public string poopIcon = UiIcons.NameOf(UiIcon.Toilet);
    public QuestStepConfig? cleanToiletStep;
    public QuestStepConfig? peeStep;
    public SceneObject? dirty;
    public SceneObject? toiletDirty;
    public ParticleSystem? shineVfx;
    public AnimationClipData? toiletUseAnim;
    public MeshRenderer? mesh;
    public IndicatorTarget? indicator;

    private PlayerMovement? _movement;
    private Routine? _poopCrt;
    private Routine? _cleanCrt;
    /// <summary>
    /// Both handlers are kept after first use, so later uses hand the same delegate to onMove
    /// instead of making a new one.
    /// </summary>
    private Action? _onMoveAfterSeat;
    private Action? _onMoveAfterClean;

    public bool IsDirty { get; private set; }

    public SceneObject Context => SceneObject;

    /// <summary>
    /// True only while the routine runs, so it turns false after CleanTime even if the player has
    /// not yet stepped away.
    /// </summary>
    public bool IsCleaning => _cleanCrt is { IsDone: false };

    public bool IsSeated => _poopCrt is { IsDone: false };

    public bool CanInteract(InteractData data) => true;

    public void Interact(InteractData data)
    {
        if (TryCleanup(data)) return;
        if (data.CarryingItem is IRemovable { CanRemove: true } item)
        {
            ThrowIn(data, item);
            return;
        }

        TakeSeat();
    }

    /// <summary>
    /// Returns true once the walk to the toilet is ordered, not when it is clean. On false,
    /// Interact goes on to the other uses; the brush has CanRemove false, so with a clean toilet
    /// the player ends up seated.
    /// </summary>
    public bool TryCleanup(InteractData data)
    {
        if (!IsDirty || data.CarryingItem is not ToiletBrush || Movement() is not { } movement || cleanPoint is null) return false;
        movement.GetToLocation(cleanPoint, () =>
        {
            // Added on arrival, so that it is a move made after getting there that ends the
            // brushing.
            movement.onMove.AddOnce(_onMoveAfterClean ??= OnMoveAfterClean);
            _cleanCrt = StartRoutine(ProcessCleaning());
        }, MoveTime);
        return true;
    }

    /// <summary>
    /// Also runs when the brushing had already finished. The brush then gets onBrushDone a second
    /// time, which only writes its saved pose again.
    /// </summary>
    private void OnMoveAfterClean()
    {
        ToiletBrush.onBrushDone.Dispatch();
        Animation()?.EndAction();
        GetOut(_cleanCrt);
        _cleanCrt = null;
    }

    private void ThrowIn(InteractData data, IRemovable item)
    {
        // The hand is emptied first, then running tweens are killed and the item is detached where
        // it is, so that nothing else pulls at it while it jumps. The flush waits for the landing.
        data.SetCarryingItem(null);
        var body = item.Context.Transform;
        Tweener.Kill(body);
        body.SetParent(null, keepWorldPose: true);
        body.DoJump(throwInPoint?.Position ?? Transform.Position, JumpPower, JumpCount, JumpTime)
            .OnStart(item.OnStartRemoved)
            .OnComplete(() =>
            {
                item.GetRemoved();
                sfx?.Play(flushSound);
            });
    }

    private void TakeSeat()
    {
        if (Movement() is not { } movement || processPoint is null) return;
        movement.GetToLocation(processPoint, () =>
        {
            movement.ChangeCamLocation(VCamLocation.Seat, MoveTime, false);
            movement.onMove.AddOnce(_onMoveAfterSeat ??= OnMoveAfterSeat);
            _poopCrt = StartRoutine(ProcessPooping());
        }, MoveTime);
    }

    private void OnMoveAfterSeat()
    {
        GetOut(_poopCrt);
        _poopCrt = null;
    }

    /// <summary>
    /// Only the camera is timed: after SeatTime it goes back to the default view, while the player
    /// stays put until the next move.
    /// </summary>
    public IEnumerator ProcessPooping()
    {
        yield return Yielders.Get(SeatTime);
        Movement()?.ChangeCamLocation(VCamLocation.Default, MoveTime, false);
    }

    public IEnumerator ProcessCleaning()
    {
        if (toiletUseAnim is not null) Animation()?.Action(toiletUseAnim, autoEnd: true);
        ToiletBrush.onBrush.Dispatch();
        sfx?.Play(brushSound);
        // Everything that counts as cleaning comes after this wait, so moving away at 2 of the 3
        // seconds leaves the toilet dirty and the quest step open.
        yield return Yielders.Get(CleanTime);
        SetDirty(false);
        shineVfx?.Play();
        cleanToiletStep?.Done();
        ToiletBrush.onBrushDone.Dispatch();
    }

    /// <summary>Not started by any use of the toilet; kept for a pee taken seated.</summary>
    public IEnumerator ProcessPee()
    {
        sfx?.Play(peeSound);
        var pee = GamePlayer.HasInstance ? GamePlayer.Instance.Pee : null;
        pee?.TogglePeeVfx(true);
        yield return Yielders.Get(PeeTime);
        pee?.TogglePeeVfx(false);
        peeStep?.Done();
    }

    /// <summary>
    /// The flush sounds whether the routine was cut short, had finished or is null; only a running
    /// one is stopped.
    /// </summary>
    public void GetOut(Routine? routine)
    {
        sfx?.Play(flushSound);
        if (routine is { IsDone: false }) StopRoutine(routine);
    }

    public void SetDirty(bool isDirty)
    {
        IsDirty = isDirty;
        dirty?.SetActive(isDirty);
        toiletDirty?.SetActive(isDirty);
        // The clean seat is hidden while the dirty one stands in its place.
        if (mesh is not null) mesh.Enabled = !isDirty;
        if (highlight is null) return;
        // Switched off and then back to its former value, so the outline is applied afresh to the
        // parts now showing without changing whether it is on.
        var enabled = highlight.Enabled;
        highlight.Enabled = false;
        highlight.Enabled = enabled;
    }

    public void OnInteractDataUpdate(InteractData data)
    {
        if (mindBubble is null) return;
        if (data.CarryingItem is Poop) mindBubble.Show(poopIcon);
        else mindBubble.Hidden(true);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>
    /// The cached movement is looked up again once its object is no longer alive, and is null while
    /// there is no player, in which case brushing and sitting do nothing.
    /// </summary>
    private PlayerMovement? Movement()
    {
        if (EngineObject.IsAlive(_movement)) return _movement;
        _movement = GamePlayer.HasInstance ? GamePlayer.Instance.Movement : null;
        return _movement;
    }

    private static PlayerAnimation? Animation() => GamePlayer.HasInstance ? GamePlayer.Instance.Animation : null;
}
