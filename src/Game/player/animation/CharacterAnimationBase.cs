using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// A character's action layer: one action clip at a time over the animator's locomotion, with a fade in,
/// a fade out when it ends, and a relay that tells whoever started it that it is over.
/// </summary>
public class CharacterAnimationBase : Behaviour
{
    public const float FadeDuration = 0.2f;

    private const string ResetActionName = nameof(ResetAction);

    /// <summary>The character's clip layers; found on the same object when left unset.</summary>
    public AnimationLayers? animationLayers;

    public readonly Relay onEndAction = new();

    protected ClipLayer? actionLayer;

    protected ClipTransition? currClipTransition;

    // Made once: a method group turned into a delegate at each play would allocate every time an action ends itself.
    private Action? _endAction;

    private Action EndActionCallback => _endAction ??= EndAction;

    /// <summary>The clip layer actions play on (layer 0 of the character's clip layers).</summary>
    public ClipLayer ActionLayer
    {
        get
        {
            if (actionLayer is null)
            {
                animationLayers ??= GetComponent<AnimationLayers>() ?? GetComponentInChildren<AnimationLayers>(true)
                    ?? throw new InvalidOperationException($"{Name} has no clip layers to play actions on.");
                actionLayer = animationLayers[0];
            }
            return actionLayer;
        }
    }

    public ClipTransition? CurrentClipTransition => currClipTransition;

    public PlayedState? CurrentState => ActionLayer.CurrentState;

    protected override void Awake()
    {
        if (animationLayers is not null || GetComponent<AnimationLayers>() is not null) _ = ActionLayer;
    }

    /// <summary>Plays a bare clip, fading in at a fixed speed over <paramref name="fadeDuration"/>.</summary>
    public PlayedState Action(AnimationClipData clip, bool autoEnd, float fadeDuration = FadeDuration, Action? customEndAction = null)
    {
        var state = ActionLayer.Play(clip, fadeDuration);
        ApplyEnd(state, autoEnd, customEndAction);
        return state;
    }

    /// <summary>The ordinary way to play an action: the transition's own fade, and it becomes the current one.</summary>
    public PlayedState Action(ClipTransition clipTransition, bool autoEnd, Action? customEndAction = null)
    {
        CancelInvoke(ResetActionName);
        var state = ActionLayer.Play(clipTransition);
        ApplyEnd(state, autoEnd, customEndAction);
        currClipTransition = clipTransition;
        return state;
    }

    /// <summary>A delayed play with its own speed; with no delay it has played before the call returns.</summary>
    public void Action(ClipTransition clipTransition, float startDelay = 0f, float speed = 1f, bool autoEnd = false,
        float fadeDuration = FadeDuration, Action? customEndAction = null)
    {
        if (startDelay > 0f) StartRoutine(DelayedAction(clipTransition, startDelay, speed, autoEnd, fadeDuration, customEndAction));
        else PlayWithSpeed(clipTransition, speed, autoEnd, fadeDuration, customEndAction);
    }

    /// <summary>
    /// Replays a transition for previews and duels; a replay after an earlier one throws the old state away
    /// once this one has run, so the next replay starts from a fresh state.
    /// </summary>
    public PlayedState ActionReplay(ClipTransition clipTransition, bool autoEnd, Action? customEndAction = null, bool isLoop = false)
    {
        if (currClipTransition is not null)
        {
            CancelInvoke(ResetActionName);
            if (!isLoop) Invoke(ResetActionName, clipTransition.Length);
        }
        var state = ActionLayer.Play(clipTransition);
        if (isLoop) state.Events.OnEnd = () => Replay(clipTransition);
        else if (autoEnd) state.Events.OnEnd = EndActionCallback;
        else state.Events.OnEnd = customEndAction;
        currClipTransition = clipTransition;
        return state;
    }

    public void ResetAction()
    {
        if (currClipTransition is not null && ActionLayer.TryGetState(currClipTransition, out var state)) state.Destroy();
    }

    /// <summary>Plays from a stopped layer and hands the state to a caller that drives its time itself.</summary>
    public PlayedState ActionWithState(ClipTransition clipTransition, bool autoEnd, Action? customEndAction = null)
    {
        ActionLayer.Stop();
        var state = ActionLayer.Play(clipTransition);
        ApplyEnd(state, autoEnd, customEndAction);
        return state;
    }

    /// <summary>For hit reactions in a row: the same clip again rewinds rather than restarting the fade.</summary>
    public void ActionAutoReset(ClipTransition clipTransition)
    {
        var current = ActionLayer.CurrentState;
        if (current is not null && current.Clip == clipTransition.Clip)
        {
            current.NormalizedTime = 0f;
            current.FadeWeight(0.4f, ClipTransition.DefaultFadeDuration);
            return;
        }
        var state = ActionLayer.Play(clipTransition);
        state.Events.OnEnd = EndActionCallback;
    }

    public void StopAction() => ActionLayer.Stop();

    public void EndAction()
    {
        ActionLayer.FadeWeight(0f, FadeDuration);
        onEndAction.Dispatch();
    }

    public void EndActionInstant()
    {
        ActionLayer.Weight = 0f;
        onEndAction.Dispatch();
    }

    public void SeekAction(float normalizedTime)
    {
        if (ActionLayer.CurrentState is not { } state) return;
        var value = Math.Clamp(normalizedTime, 0f, 1f);
        state.NormalizedTime = value;
        state.Time = value * state.Length;
        state.Evaluate();
    }

    public void SeekActionBySeconds(float seconds)
    {
        if (ActionLayer.CurrentState is not { } state) return;
        state.Time = Math.Clamp(seconds, 0f, state.Length);
        if (state.Length > 0f) state.NormalizedTime = state.Time / state.Length;
        state.Evaluate();
    }

    public virtual bool PauseAction()
    {
        if (ActionLayer.CurrentState is not { } state) return false;
        state.Pause();
        return true;
    }

    public virtual bool ResumeAction()
    {
        if (ActionLayer.CurrentState is not { } state) return false;
        state.Resume();
        return true;
    }

    public void SetActionSpeed(float speed)
    {
        if (ActionLayer.CurrentState is { } state) state.Speed = speed;
    }

    /// <summary>
    /// A custom ending replaces the fade and the relay; without autoEnd any ending left from an earlier play
    /// of the same clip is cleared, so a held pose never ends by itself.
    /// </summary>
    protected void ApplyEnd(PlayedState state, bool autoEnd, Action? customEndAction)
    {
        state.Events.OnEnd = !autoEnd ? null : customEndAction ?? EndActionCallback;
    }

    private IEnumerator DelayedAction(ClipTransition clipTransition, float startDelay, float speed, bool autoEnd, float fadeDuration, Action? customEndAction)
    {
        yield return new WaitSeconds(startDelay);
        PlayWithSpeed(clipTransition, speed, autoEnd, fadeDuration, customEndAction);
    }

    private void PlayWithSpeed(ClipTransition clipTransition, float speed, bool autoEnd, float fadeDuration, Action? customEndAction)
    {
        var state = ActionLayer.Play(clipTransition, fadeDuration);
        state.Speed = speed;
        ApplyEnd(state, autoEnd, customEndAction);
    }

    private void Replay(ClipTransition clipTransition)
    {
        var state = ActionLayer.Play(clipTransition);
        state.Events.OnEnd = () => Replay(clipTransition);
    }
}
