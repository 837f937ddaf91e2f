/*
 * Moves one avatar and the ball through a throw. PrepareThrow stores the ball, direction and force
 * and puts the ball in the dribble; SetThrowForce may then change the force; Throw plays the clip
 * and lets go through HandleThrowing, whose routine launches the ball. The poses in between and at
 * the end all go through Play, which does nothing if the clip or the animation is missing.
 */
using System.Collections;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>An avatar's part in the shoot-out: dribbles while it gets ready, throws the ball and strikes a pose.</summary>
public class GymerBasketball : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("basketball");

    public Gymer? gymer;
    public SceneObject? bouncing;
    public Transform? bouncingMove;
    public Transform? holdPoint;
    public ClipTransition? prepareThrow;
    public ClipTransition? throwAnim;
    public ClipTransition? standIdle;
    public ClipTransition? happyReactAnim;
    public ClipTransition? sadReactAnim;
    public List<ClipTransition> victoryAnims = new();
    public ClipTransition? loseAnim;

    public InGameBasketball? basketball;
    public Transform? throwDirection;
    public float throwForce;

    private Action? _standIdle;

    /// <summary>
    /// Null until Result has run, and also after a victory with no victory clips.
    /// </summary>
    public ClipTransition? ResultAnim { get; private set; }

    public void PrepareThrow(InGameBasketball ball, Transform direction, float force)
    {
        ArgumentNullException.ThrowIfNull(ball);
        basketball = ball;
        throwDirection = direction;
        throwForce = force;
        // Stops the ball and makes it kinematic before it is parented, so leftover speed or
        // physics does not pull it from the dribbling hand.
        ball.ResetState();
        ball.SetFollow(bouncingMove);
        bouncing?.SetActive(true);
        Play(prepareThrow, false);
    }

    public void SetThrowForce(float force) => throwForce = force;

    /// <summary>The avatars' bodies carry no release event, so the ball leaves the hand as the throw starts.</summary>
    public void Throw()
    {
        basketball?.SetFollow(holdPoint);
        bouncing?.SetActive(false);
        // StandIdle is handed over as the callback so the avatar returns to its idle clip after
        // the throw.
        if (throwAnim is not null && gymer?.GymerAnimation is { } animation) animation.Action(throwAnim, true, _standIdle ??= StandIdle);
        HandleThrowing();
    }

    public void HandleThrowing()
    {
        basketball?.SetFollow(null);
        StartRoutine(Release());
    }

    public void StandIdle() => Play(standIdle, false);

    public void React(bool isHappy) => Play(isHappy ? happyReactAnim : sadReactAnim, false);

    public void Result(bool isVictory)
    {
        ResultAnim = isVictory && victoryAnims.Count > 0 ? victoryAnims[Dice.Range(0, victoryAnims.Count)] : isVictory ? null : loseAnim;
        Play(ResultAnim, false);
    }

    /// <summary>
    /// Waits two frames before launching, and reads throwForce and throwDirection only then, so a
    /// change made in between still affects the flight.
    /// </summary>
    private IEnumerator Release()
    {
        AudioAssistant.Shot(TypeSound.ThrowItem);
        yield return null;
        yield return null;
        if (basketball is { } ball && throwDirection is { } direction) ball.GetThrown(direction, throwForce);
    }

    private void Play(ClipTransition? clip, bool autoEnd)
    {
        if (clip is not null && gymer?.GymerAnimation is { } animation) animation.Action(clip, autoEnd);
    }
}
