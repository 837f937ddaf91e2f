using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The toy train's clock: a lap of <see cref="duration"/> seconds that runs while the train moves, started by
/// itself when the scene begins and stopped by the table switch or an empty battery.
/// </summary>
public class TrainEngine : BDBehaviour
{
    public float duration = 10f;
    public float startRailValue = 0.75f;
    public WiredEvent onStartMove = new();
    public WiredEvent onStopMove = new();
    public Train? train;
    public readonly Relay onStop = new();

    private Train? _listened;

    public bool IsMoving { get; private set; }

    public float CurrentTime { get; private set; }

    protected override void Awake() => CurrentTime = startRailValue * duration;

    protected override void Start()
    {
        ToggleMoving();
        if (train is null) return;
        _listened = train;
        train.OnOutOfBattery.Add(StopMoving);
        train.OnRechargeBattery.Add(StartMoving);
    }

    protected override void OnDestroy()
    {
        if (_listened is null) return;
        _listened.OnOutOfBattery.Remove(StopMoving);
        _listened.OnRechargeBattery.Remove(StartMoving);
        _listened = null;
    }

    protected override void Update()
    {
        if (!IsMoving || duration <= 0f) return;
        CurrentTime += GameTime.DeltaTime;
        if (CurrentTime >= duration) CurrentTime = 0f;
    }

    /// <summary>How far round the lap the train is, from 0 at the start to 1 at the end.</summary>
    public float GetRailValue() => duration > 0f ? Math.Clamp(CurrentTime / duration, 0f, 1f) : 0f;

    public void ToggleMoving()
    {
        if (IsMoving) StopMoving();
        else StartMoving();
    }

    public void StartMoving()
    {
        IsMoving = true;
        onStartMove.Invoke();
    }

    public void StopMoving()
    {
        IsMoving = false;
        onStopMove.Invoke();
        onStop.Dispatch();
    }
}
