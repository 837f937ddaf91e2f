/*
 * Turns the moments of a penalty into clips on the avatar's animation. Stance, shot, dive and
 * result calls pick a clip and go through Play, which does nothing when the clip or the animation
 * is missing. StartGoalKeeper lowers GoalKeeperCatch and HandleCatch raises it.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>An avatar's part in the penalties: the kicker's stance and shot, or the keeper's stance and dive, and a pose at the end.</summary>
public class GymerSoccer : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("soccer");

    public Gymer? gymer;
    public ClipTransition? goalKeeperIdle;
    public ClipTransition? catchLeft;
    public ClipTransition? catchCenter;
    public ClipTransition? catchRight;
    public ClipTransition? footballIdle;
    public ClipTransition? shoot;
    public List<ClipTransition> victoryAnims = new();
    public ClipTransition? loseAnim;

    private Action? _backToKicker;
    private Action? _backToKeeper;

    public ClipTransition? ResultAnim { get; private set; }

    /// <summary>Set by the dive's catch moment; the kick waits for it.</summary>
    public bool GoalKeeperCatch { get; set; }

    public void StartKicker() => Play(footballIdle, false);

    public void StartGoalKeeper()
    {
        // Without this, the flag left by the last dive would end the next kick's wait at once.
        GoalKeeperCatch = false;
        Play(goalKeeperIdle, false);
    }

    /// <summary>
    /// The callback is created on the first shot and reused, so later shots allocate no delegate.
    /// </summary>
    public void Shoot() => Play(shoot, true, _backToKicker ??= StartKicker);

    public void Catch(KickDirection direction)
    {
        switch (direction)
        {
            case KickDirection.Left: Play(catchLeft, false); break;
            case KickDirection.Right: Play(catchRight, false); break;
            // Only the centre catch hands over a return to idle; the side dives pass autoEnd false
            // and no callback.
            default: Play(catchCenter, true, _backToKeeper ??= BackToKeeperIdle); break;
        }
    }

    public void HandleCatch() => GoalKeeperCatch = true;

    public void Victory()
    {
        // With no victory clips this is null, and Play leaves the current animation as it is.
        ResultAnim = victoryAnims.Count > 0 ? victoryAnims[Dice.Range(0, victoryAnims.Count)] : null;
        Play(ResultAnim, false);
    }

    public void Loses()
    {
        ResultAnim = loseAnim;
        Play(loseAnim, false);
    }

    /// <summary>
    /// Unlike StartGoalKeeper, this keeps GoalKeeperCatch, so a catch already flagged survives the
    /// return to idle.
    /// </summary>
    private void BackToKeeperIdle() => Play(goalKeeperIdle, false);

    private void Play(ClipTransition? clip, bool autoEnd, Action? onEnd = null)
    {
        if (clip is null || gymer?.GymerAnimation is not { } animation) return;
        if (onEnd is null) animation.Action(clip, autoEnd);
        else animation.Action(clip, autoEnd, onEnd);
    }
}
