using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A shoving match on a mat: the pair leans into each other and slides from one mark to the other with the bar.
/// The one behind mostly freezes in its push, which reads as being held off.
/// </summary>
public class WrestlingArea : StagedDuelArea
{
    private static readonly RandomStream Dice = GameRandom.Stream("duels");

    public const float WalkInSeconds = 1.5f;

    /// <summary>Each frame the pair starts a fresh glide of this long towards where the bar puts it.</summary>
    public const float SlideSeconds = 0.2f;

    public const float HeldPauseChance = 0.9f;
    public const float TapPunch = -0.05f;
    public const float TapPunchSeconds = 0.5f;

    public Transform? transMain;
    public Vector3 pLeft;
    public Vector3 pRight;
    public Vector3 offsetPositionUser;

    protected override GameMode Mode => GameMode.Wrestling;

    /// <summary>Where the pair stands at <paramref name="progress"/>: the marks' blend, held at the marks past either end.</summary>
    public Vector3 PairTarget(float progress) => Vector3.Lerp(pLeft, pRight, MathEx.Clamp01(progress));

    protected override void StopStageTweens()
    {
        if (transMain is not null) Tweener.Kill(transMain);
    }

    protected override void Entrance(WrestlingCharacterController player, WrestlingCharacterController opponent)
    {
        if (watchVCam is not null)
        {
            watchVCam.LookAt = null;
            watchVCam.Follow = null;
        }
        player.Transform.LocalPosition = _pDefaultUser + offsetPositionUser;
        opponent.Transform.LocalPosition = _pDefaultNpc;
        if (transMain is not null) transMain.LocalPosition = Vector3.Zero;
        player.Transform.DoLocalMove(_pDefaultUser, WalkInSeconds).SetEase(EasingType.InOutSine)
            .OnStart(() => player.SetState(WrestlingCharacterController.StateRun))
            .OnComplete(() =>
            {
                player.SetState(WrestlingCharacterController.StateReady);
                opponent.SetState(WrestlingCharacterController.StateReady);
            })
            .SetLink(SceneObject);
    }

    protected override void OnContestStart()
    {
        user?.SetState(WrestlingCharacterController.StateStruggle);
        npc?.SetState(WrestlingCharacterController.StateStruggle);
        if (watchVCam is not null && user is not null)
        {
            // The camera keeps the spot its arc ended on and slides along with the player from there.
            watchVCam.FollowOffset = watchVCam.Transform.Position - user.Transform.Position;
            watchVCam.Follow = user.Transform;
            watchVCam.LookAt = user.Transform;
        }
        FollowContest();
    }

    public override void DoUpdate()
    {
        FollowContest();
        if (transMain is null) return;
        var step = Easing.Evaluate(EasingType.OutSine, MathEx.Clamp01(GameTime.DeltaTime / SlideSeconds));
        transMain.LocalPosition = Vector3.Lerp(transMain.LocalPosition, PairTarget(GetCurrentProgress()), step);
    }

    public override void DoTap()
    {
        if (user is null) return;
        Tweener.Kill(user.Transform);
        user.Transform.LocalScale = Vector3.One;
        user.Transform.DoPunchScale(new Vector3(TapPunch), TapPunchSeconds, 2, 1f);
    }

    public override void DoRevive()
    {
        user?.SetState(WrestlingCharacterController.StateStruggle);
        npc?.SetState(WrestlingCharacterController.StateStruggle);
    }

    protected override void OnFinished()
    {
        if (watchVCam is not null)
        {
            watchVCam.Follow = null;
            watchVCam.LookAt = null;
        }
        if (transMain is null) return;
        Tweener.Kill(transMain);
        transMain.LocalPosition = Vector3.Zero;
    }

    private void FollowContest()
    {
        if (user is null || npc is null) return;
        var side = GetDominantSide();
        ShowFaces(side);
        var running = DuelState == StateRunning;
        Clip(user, side <= 0, running);
        Clip(npc, side >= 0, running);
    }

    private static void Clip(WrestlingCharacterController character, bool held, bool running)
    {
        if (held && running && Dice.Chance(HeldPauseChance)) character.PauseAnimation();
        else character.ResumeAnimation();
    }
}
