/*
 * Adds arm wrestling's own steps to the staged duel: the walk-in, the opponent's timed pushes and
 * arms that mirror the bar. Entrance brings both sides to their resting places, and OnContestStart
 * puts them in the struggle clip that FollowProgress needs. DoUpdate then counts down to the next
 * push attempt and poses both arms from the current progress. The resting places serve as the base
 * for the entrance, the end moves and the revive.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Arm wrestling at a table: both walk up, grip, and each one's arm follows the bar. The opponent pushes now and
/// then, harder while it is behind.
/// </summary>
public class ArmWrestlingArea : StagedDuelArea
{
    private static readonly RandomStream Dice = GameRandom.Stream("duels");

    public const float WalkInSeconds = 1.5f;
    public const float SettleSeconds = 0.5f;

    /// <summary>How much of the walk-in offset the winner leans over the table by.</summary>
    public const float WinnerLean = 5f;

    /// <summary>
    /// Added to the player's resting place and subtracted from the opponent's, so one value mirrors
    /// both sides of the table.
    /// </summary>
    public Vector3 offsetPositionUser;
    public float npcPushInterval = 1.2f;
    public float npcPushChance = 0.5f;

    private float _npcTimer;

    public float NpcTimer => _npcTimer;

    protected override GameMode Mode => GameMode.ArmWrestling;

    protected override void Entrance(WrestlingCharacterController player, WrestlingCharacterController opponent)
    {
        player.Transform.LocalPosition = _pDefaultUser + offsetPositionUser;
        opponent.Transform.LocalPosition = _pDefaultNpc - offsetPositionUser;
        // Set before the walk because a face holds for 2 or 3 seconds and the walk takes 1.5: the
        // happy face asked for by StateRun is then ignored, and so is the one StateReady picks.
        opponent.SetFace(FaceExpressionType.Angry);
        Tweener.Sequence()
            .Append(player.Transform.DoLocalMove(_pDefaultUser, WalkInSeconds).SetEase(EasingType.InOutSine))
            .Join(opponent.Transform.DoLocalMove(_pDefaultNpc, WalkInSeconds).SetEase(EasingType.InOutSine))
            .OnStart(() =>
            {
                player.SetState(WrestlingCharacterController.StateRun);
                opponent.SetState(WrestlingCharacterController.StateRun);
            })
            .OnComplete(() =>
            {
                player.SetState(WrestlingCharacterController.StateReady);
                opponent.SetState(WrestlingCharacterController.StateReady);
            })
            .SetLink(SceneObject);
    }

    protected override void OnContestStart()
    {
        // With the default interval of 1.2, the first attempt comes after 1.08 to 1.56 seconds;
        // later waits can be as short as 0.36.
        _npcTimer = npcPushInterval * Dice.Range(0.9f, 1.3f);
        user?.SetState(WrestlingCharacterController.StateStruggle);
        npc?.SetState(WrestlingCharacterController.StateStruggle);
    }

    public override void DoUpdate()
    {
        _npcTimer -= GameTime.DeltaTime;
        if (_npcTimer <= 0f)
        {
            // The timer is set afresh rather than added to, so a long frame gives one attempt, not
            // several.
            _npcTimer = npcPushInterval * Dice.Range(0.3f, 1.3f);
            TryPush();
        }

        FollowProgress();
    }

    /// <summary>Half the attempts land; behind, the opponent pushes harder.</summary>
    public void TryPush()
    {
        if (Dice.Value >= npcPushChance) return;
        var progress = GetCurrentProgress();
        var k = progress < 0f ? Dice.Range(1.5f, 3.5f) : progress < 0.5f ? Dice.Range(0.8f, 2.5f) : 1f;
        AddNpcForce(k);
    }

    /// <summary>
    /// An offset of -1.2 along z divided by 5 moves the player 0.24 from its resting place, on the
    /// side it walked in from.
    /// </summary>
    protected override void WinExtra() =>
        user?.Transform.DoLocalMove(_pDefaultUser + offsetPositionUser / WinnerLean, SettleSeconds).SetEase(EasingType.OutSine);

    protected override void LoseExtra() =>
        npc?.Transform.DoLocalMove(_pDefaultNpc - offsetPositionUser / WinnerLean, SettleSeconds).SetEase(EasingType.OutSine);

    public override void DoRevive()
    {
        // FollowProgress only seeks whatever clip is playing, so both must be back in the struggle
        // clip before the arms can follow the bar again.
        user?.SetState(WrestlingCharacterController.StateStruggle);
        npc?.SetState(WrestlingCharacterController.StateStruggle);
        if (npc is not null)
        {
            // LoseExtra moves only the opponent, and its tween would overwrite the restored
            // position if it were still running.
            Tweener.Kill(npc.Transform);
            npc.Transform.LocalPosition = _pDefaultNpc;
        }
    }

    private void FollowProgress()
    {
        if (user is null || npc is null) return;
        var progress = GetCurrentProgress();
        // The two places add up to 1, so the hands stay together: at progress 0.7 the player's arm
        // is at 0.3, nearer to pressing down, and the opponent's at 0.7.
        user.SeekAnimation(1f - progress);
        npc.SeekAnimation(progress);
        ShowFaces(GetDominantSide());
    }
}
