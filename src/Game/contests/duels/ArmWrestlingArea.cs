using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.Services;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// Arm wrestling at a table: both walk up, grip, and each one's arm follows the bar. The opponent pushes now and
/// then, harder while it is behind.
/// </summary>
public class ArmWrestlingArea : BaseDuelController
{
    public const float WalkInSeconds = 1.5f;
    public const float CameraArcSeconds = 2f;
    public const float ResultPause = 3f;
    public const float SettleSeconds = 0.5f;

    /// <summary>How much of the walk-in offset the winner leans over the table by.</summary>
    public const float WinnerLean = 5f;

    public Transform? transStart;
    public Transform? transMid;
    public Transform? transEnd;
    public Vector3 offsetPositionUser;
    public float npcPushInterval = 1.2f;
    public float npcPushChance = 0.5f;

    private Vector3 _pDefaultUser;
    private Vector3 _pDefaultNpc;
    private float _npcTimer;

    public float NpcTimer => _npcTimer;

    public static GameMode Mode => GameMode.ArmWrestling;

    protected override void Awake()
    {
        base.Awake();
        if (user is not null) _pDefaultUser = user.Transform.LocalPosition;
        if (npc is not null) _pDefaultNpc = npc.Transform.LocalPosition;
    }

    public override void SetUpDuel()
    {
        goMainNpc?.SetActive(true);
        if (user is null || npc is null) return;
        Tweener.Kill(user.Transform);
        Tweener.Kill(npc.Transform);
        // A won duel leaves the opponent turned away; every set-up starts both facing the table.
        user.Transform.LocalScale = Vector3.One;
        npc.Transform.LocalScale = Vector3.One;
        if (InventoryData.Current is { } inventory && inventory.characterSkinDataMap.TryGetValue(CharacterId.Player, out var skin) && skin is not null)
            user.Init(skin);
        if (TryGetOpponent(SavedLevel, out var record) && record!.npcSkinData is { } npcSkin) npc.Init(npcSkin.ToCharacterSkinData());
        user.SetState(WrestlingCharacterController.StateIdle);
        npc.SetState(WrestlingCharacterController.StateIdle);
        user.ResumeAnimation();
        npc.ResumeAnimation();
        if (transStart is not null && transMid is not null && transEnd is not null)
            MoveCameraArc(transStart.Position, transMid.Position, transEnd.Position, CameraArcSeconds, 0f);

        user.Transform.LocalPosition = _pDefaultUser + offsetPositionUser;
        npc.Transform.LocalPosition = _pDefaultNpc - offsetPositionUser;
        npc.SetFace(FaceExpressionType.Angry);
        var walker = user;
        var opponent = npc;
        Tweener.Sequence()
            .Append(walker.Transform.DoLocalMove(_pDefaultUser, WalkInSeconds).SetEase(EasingType.InOutSine))
            .Join(opponent.Transform.DoLocalMove(_pDefaultNpc, WalkInSeconds).SetEase(EasingType.InOutSine))
            .OnStart(() =>
            {
                walker.SetState(WrestlingCharacterController.StateRun);
                opponent.SetState(WrestlingCharacterController.StateRun);
            })
            .OnComplete(() =>
            {
                walker.SetState(WrestlingCharacterController.StateReady);
                opponent.SetState(WrestlingCharacterController.StateReady);
            })
            .SetLink(SceneObject);
    }

    public override void StartMiniGame()
    {
        base.StartMiniGame();
        _npcTimer = npcPushInterval * GameRandom.Range(0.9f, 1.3f);
        user?.SetState(WrestlingCharacterController.StateStruggle);
        npc?.SetState(WrestlingCharacterController.StateStruggle);
        AnalyticManager.LogLevelStart(SavedLevel + 1, Mode);
    }

    public override void DoUpdate()
    {
        _npcTimer -= GameTime.DeltaTime;
        if (_npcTimer <= 0f)
        {
            _npcTimer = npcPushInterval * GameRandom.Range(0.3f, 1.3f);
            TryPush();
        }

        FollowProgress();
    }

    /// <summary>Half the attempts land; behind, the opponent pushes harder.</summary>
    public void TryPush()
    {
        if (GameRandom.Value >= npcPushChance) return;
        var progress = GetCurrentProgress();
        var k = progress < 0f ? GameRandom.Range(1.5f, 3.5f) : progress < 0.5f ? GameRandom.Range(0.8f, 2.5f) : 1f;
        AddNpcForce(k);
    }

    public override IEnumerator ActWin()
    {
        if (npc is not null && user is not null)
        {
            Tweener.Kill(npc.Transform);
            npc.Transform.LocalScale = new Vector3(-1f, 1f, -1f);
            user.Transform.DoLocalMove(_pDefaultUser + offsetPositionUser / WinnerLean, SettleSeconds).SetEase(EasingType.OutSine);
            npc.SetState(WrestlingCharacterController.StateLose);
            user.SetState(WrestlingCharacterController.StateWin);
        }
        yield return new WaitSeconds(ResultPause);
    }

    public override IEnumerator ActLose()
    {
        if (npc is not null && user is not null)
        {
            Tweener.Kill(user.Transform);
            user.Transform.LocalScale = Vector3.One;
            user.SetState(WrestlingCharacterController.StateLose);
            npc.SetState(WrestlingCharacterController.StateWin);
            npc.Transform.DoLocalMove(_pDefaultNpc - offsetPositionUser / WinnerLean, SettleSeconds).SetEase(EasingType.OutSine);
        }
        yield return new WaitSeconds(ResultPause);
    }

    public override void FinishDuel()
    {
        base.FinishDuel();
        goMainNpc?.SetActive(false);
    }

    public override void WinDuel()
    {
        if (IsResultDecided) return;
        base.WinDuel();
        // The level has just gone up, so the saved level is the 1-based number of the one won.
        AnalyticManager.LogLevelWin(SavedLevel, Mode);
    }

    public override void LoseDuel(string reason)
    {
        if (IsResultDecided) return;
        base.LoseDuel(reason);
        AnalyticManager.LogLevelLose(SavedLevel + 1, Mode, reason);
    }

    public override void DoRevive()
    {
        user?.SetState(WrestlingCharacterController.StateStruggle);
        npc?.SetState(WrestlingCharacterController.StateStruggle);
        if (npc is not null)
        {
            Tweener.Kill(npc.Transform);
            npc.Transform.LocalPosition = _pDefaultNpc;
        }
    }

    private void FollowProgress()
    {
        if (user is null || npc is null) return;
        var progress = GetCurrentProgress();
        user.SeekAnimation(1f - progress);
        npc.SeekAnimation(progress);
        switch (GetDominantSide())
        {
            case 1:
                user.SetFace(FaceExpressionType.Angry);
                npc.SetFace(FaceExpressionType.Scare);
                break;
            case -1:
                user.SetFace(FaceExpressionType.Scare);
                npc.SetFace(FaceExpressionType.Angry);
                break;
            default:
                user.SetFace(FaceExpressionType.Angry);
                npc.SetFace(FaceExpressionType.Angry);
                break;
        }
    }
}
