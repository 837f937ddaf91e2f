using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>A short fart: a cloud, a sound and a countdown that the fart button shows as a fill.</summary>
public class PlayerFart : Behaviour
{
    public const float DefaultFartTime = 2f;

    public ParticleSystem? fartFx;
    public float fartTime = DefaultFartTime;
    public Sfx3D? fartSound;

    private float _remainFartTime;
    private ScheduleHandle? _fartHandle;

    public bool Farting { get; private set; }

    /// <summary>A fart under way ignores the request; one fart at a time.</summary>
    public void Fart()
    {
        if (_fartHandle is { IsRunning: true }) return;
        fartFx?.Play();
        fartSound?.Play();
        Farting = true;
        _remainFartTime = fartTime;
        _fartHandle = EngineRuntime.Require().Scheduler.Sequence()
            .WaitUntil(CountDown)
            .Then(() =>
            {
                Farting = false;
                _remainFartTime = 0f;
            })
            .Start()
            .BindTo(this);
    }

    public float GetFartPercent() => fartTime <= 0f ? 0f : Math.Clamp(_remainFartTime / fartTime, 0f, 1f);

    private bool CountDown()
    {
        if (_remainFartTime > 0f) _remainFartTime -= GameTime.DeltaTime;
        return _remainFartTime <= 0f;
    }
}
