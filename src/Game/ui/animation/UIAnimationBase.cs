using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.UI;

/// <summary>
/// What the small self-playing UI tweens share: they play when they become enabled (unless told not to) and stop
/// when disabled, after an optional delay, on game or unscaled time, with a start sound and designer-wired events
/// at the call, the tween's start and its end. Each kind says what it moves and where it leaves the element.
/// </summary>
public abstract class UIAnimationBase : Behaviour
{
    /// <summary>A note for designers.</summary>
    public string description = "";

    public bool isShowOnEnable = true;
    public float animTime = 0.3f;
    public float delayAnimTime;
    public bool unscaleTime;
    public TypeSound startSound = TypeSound.None;

    /// <summary>Only tells the editor to show the three events.</summary>
    public bool hasEvents;

    /// <summary>Fired when <see cref="PlayAnim"/> is called, before any delay.</summary>
    public WiredEvent? startEvent;

    public WiredEvent? animStartEvent;
    public WiredEvent? animCompleteEvent;

    public Tween? tween;

    protected override void OnEnable()
    {
        if (isShowOnEnable) PlayAnim();
    }

    protected override void OnDisable() => Kill();

    /// <summary>Stops the running tween; a kind also puts the element at its start.</summary>
    public virtual void Prepare() => Utils.KillTween(tween);

    /// <summary>Stops the running tween and fires <see cref="startEvent"/>; a kind then starts its own tween.</summary>
    public virtual void PlayAnim()
    {
        Utils.KillTween(tween);
        startEvent?.Invoke();
    }

    /// <summary>Stops the running tween; a kind also jumps the element to its end.</summary>
    public virtual void PlayInstant() => Utils.KillTween(tween);

    /// <summary>Finishes the running tween at once; one that loops for ever has no end and runs on.</summary>
    public void Complete()
    {
        if (IsPlaying()) tween!.Complete();
    }

    public bool IsPlaying() => tween is { IsActive: true, IsPlaying: true };

    /// <summary>Stops the running tween; a kind also resets the element.</summary>
    public virtual void Kill() => Utils.KillTween(tween);

    public void OnAnimStart()
    {
        animStartEvent?.Invoke();
        if (startSound != TypeSound.None) AudioAssistant.Shot(startSound);
    }

    public void OnAnimComplete() => animCompleteEvent?.Invoke();

    /// <summary>Gives <paramref name="made"/> this component's delay and time, reports its start and end, and keeps it as <see cref="tween"/>.</summary>
    protected T Run<T>(T made) where T : Tween
    {
        tween = Timed(made).OnStart(OnAnimStart).OnComplete(OnAnimComplete);
        return made;
    }

    /// <summary>As <see cref="Run"/>, but only its end is reported: the endless loops have no start worth a sound.</summary>
    protected T RunReportingEnd<T>(T made) where T : Tween
    {
        tween = Timed(made).OnComplete(OnAnimComplete);
        return made;
    }

    protected T Timed<T>(T made) where T : Tween => made.SetDelay(delayAnimTime).SetUpdate(unscaleTime);
}
