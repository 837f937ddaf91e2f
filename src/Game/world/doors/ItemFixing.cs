using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The repair of one door: the player is walked to the repair point and held there, with the HUD hidden, while the
/// bar above the door fills for <see cref="fixTime"/> seconds.
/// </summary>
public class ItemFixing : BDBehaviour
{
    public const float ApproachSeconds = 0.35f;
    public const float SettleSeconds = 0.4f;

    public InteractProgress? progress;
    public ClipTransition? fixAnim;
    public float fixTime = 2f;
    public Transform? fixPoint;
    public Sfx3D? fixSound;

    private enum Phase
    {
        Idle,
        Approaching,
        Settling,
        Working,
    }

    private readonly Action arrived;
    private Phase _phase;
    private Game.Player.Player? _player;
    private Action? _onComplete;
    private Action? _onStartWork;
    private float _settleLeft;
    private float _elapsed;

    public ItemFixing() => arrived = Arrived;

    public bool IsFixing { get; private set; }

    /// <summary>Starts the repair; <paramref name="onStartWork"/> hears when the tool first turns, after the walk and the pause.</summary>
    public void Fix(InteractData data, Action? onComplete, Action? onStartWork = null)
    {
        if (IsFixing) return;
        IsFixing = true;
        _onComplete = onComplete;
        _onStartWork = onStartWork;
        _player = data.Player is { } player && IsAlive(player) ? player : Game.Player.Player.HasInstance ? Game.Player.Player.Instance : null;
        PlayScreen.Instance?.SetActiveAlpha(false, false);
        var movement = _player?.Movement;
        movement?.SetAllMovementCapability(false);
        _phase = Phase.Approaching;
        if (movement is not null && fixPoint is not null) movement.GetToLocation(fixPoint, arrived, ApproachSeconds);
        else Arrived();
    }

    protected override void Update()
    {
        switch (_phase)
        {
            case Phase.Settling:
                _settleLeft -= GameTime.DeltaTime;
                if (_settleLeft <= 0f) StartWork();
                break;
            case Phase.Working:
                _elapsed += GameTime.DeltaTime;
                progress?.SetProgress(Math.Min(_elapsed / fixTime, 1f));
                if (_elapsed >= fixTime) Finish();
                break;
        }
    }

    // Arriving hands the player back every capability, so they are taken again for the work itself.
    private void Arrived()
    {
        _player?.Movement?.SetAllMovementCapability(false);
        _settleLeft = SettleSeconds;
        _phase = Phase.Settling;
    }

    private void StartWork()
    {
        if (fixAnim is not null) _player?.Animation?.Action(fixAnim, false, null);
        if (progress is not null)
        {
            progress.SceneObject.SetActive(true);
            progress.SetProgress(0f);
        }
        fixSound?.Play();
        _elapsed = 0f;
        _phase = Phase.Working;
        var started = _onStartWork;
        _onStartWork = null;
        started?.Invoke();
    }

    private void Finish()
    {
        _phase = Phase.Idle;
        PlayScreen.Instance?.SetActiveAlpha(true, false);
        _player?.Movement?.SetAllMovementCapability(true);
        IsFixing = false;
        progress?.SceneObject.SetActive(false);
        _player?.Animation?.EndAction();
        var done = _onComplete;
        _onComplete = null;
        _player = null;
        done?.Invoke();
    }
}
