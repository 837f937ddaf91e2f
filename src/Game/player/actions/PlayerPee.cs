using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The timed pee stream. It sets no limit of its own: the HUD's pee button spends a charge on each start it hears,
/// which is why a second start during a stream changes nothing and fires nothing.
/// </summary>
public class PlayerPee : Behaviour
{
    public SceneObject? pee;
    public float peeTime = PlayerStats.DefaultPeeTime;
    public Sfx3D? sfx;
    public AudioClip? peeSound;

    private ScheduleHandle? _peeCoroutine;

    public bool IsPeeing { get; private set; }

    public float RemainPeeTime { get; private set; }

    public readonly Relay onPeeStart = new();
    public readonly Relay onPeeStop = new();

    /// <summary>The length of the last stream started.</summary>
    public float PeeTime => peeTime;

    public void StartPee()
    {
        // Read on every start, so a changed remote length applies from the next stream on.
        if (ConfigManager.HasInstance) peeTime = ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.peeTime;
        if (IsPeeing) return;
        IsPeeing = true;
        TogglePeeVfx(true);
        sfx?.Play(peeSound, true);
        RemainPeeTime = peeTime;
        _peeCoroutine = EngineRuntime.Require().Scheduler.Sequence()
            .WaitUntil(CountDown)
            .Then(EndPee)
            .Start()
            .BindTo(this);
        onPeeStart.Dispatch();
    }

    /// <summary>Ends the stream at once; it reports the stop even when no stream ran, so listeners can rely on it.</summary>
    public void StopPee()
    {
        _peeCoroutine?.Cancel();
        _peeCoroutine = null;
        IsPeeing = false;
        onPeeStop.Dispatch();
        TogglePeeVfx(false);
        sfx?.Stop();
    }

    /// <summary>Only the stream's look; toilets show it during their own scenes without starting a stream.</summary>
    public void TogglePeeVfx(bool isOn)
    {
        if (EngineObject.IsAlive(pee)) pee!.SetActive(isOn);
    }

    private bool CountDown()
    {
        if (RemainPeeTime > 0f) RemainPeeTime -= GameTime.DeltaTime;
        return RemainPeeTime <= 0f;
    }

    private void EndPee()
    {
        _peeCoroutine = null;
        IsPeeing = false;
        TogglePeeVfx(false);
        onPeeStop.Dispatch();
        sfx?.Stop();
    }
}
