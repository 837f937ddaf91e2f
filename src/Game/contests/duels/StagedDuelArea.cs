using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A duel area with a stage of its own: the two duel characters dressed and posed, the camera swinging in on
/// its arc, the win and lose poses before the result, and the level reports. Each stage adds how its pair
/// enters, follows the bar and celebrates.
/// </summary>
public abstract class StagedDuelArea : BaseDuelController
{
    public const float CameraArcSeconds = 2f;
    public const float ResultPause = 3f;

    public Transform? transStart;
    public Transform? transMid;
    public Transform? transEnd;

    protected Vector3 _pDefaultUser;
    protected Vector3 _pDefaultNpc;

    protected abstract GameMode Mode { get; }

    protected override void Awake()
    {
        base.Awake();
        if (user is not null) _pDefaultUser = user.Transform.LocalPosition;
        if (npc is not null) _pDefaultNpc = npc.Transform.LocalPosition;
    }

    public sealed override void SetUpDuel()
    {
        goMainNpc?.SetActive(true);
        StopStageTweens();
        if (user is null || npc is null) return;
        Tweener.Kill(user.Transform);
        Tweener.Kill(npc.Transform);
        // A won duel leaves the opponent turned away; every set-up starts both facing each other.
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
        Entrance(user, npc);
    }

    public sealed override void StartMiniGame()
    {
        base.StartMiniGame();
        OnContestStart();
        AnalyticManager.LogLevelStart(SavedLevel + 1, Mode);
    }

    public sealed override IEnumerator ActWin()
    {
        if (npc is not null && user is not null)
        {
            Tweener.Kill(npc.Transform);
            npc.Transform.LocalScale = new Vector3(-1f, 1f, -1f);
            WinExtra();
            npc.SetState(WrestlingCharacterController.StateLose);
            user.SetState(WrestlingCharacterController.StateWin);
        }
        yield return new WaitSeconds(ResultPause);
    }

    public sealed override IEnumerator ActLose()
    {
        if (npc is not null && user is not null)
        {
            Tweener.Kill(user.Transform);
            user.Transform.LocalScale = Vector3.One;
            user.SetState(WrestlingCharacterController.StateLose);
            npc.SetState(WrestlingCharacterController.StateWin);
            LoseExtra();
        }
        yield return new WaitSeconds(ResultPause);
    }

    public sealed override void FinishDuel()
    {
        base.FinishDuel();
        goMainNpc?.SetActive(false);
        OnFinished();
    }

    public sealed override void WinDuel()
    {
        if (IsResultDecided) return;
        base.WinDuel();
        // The level has just gone up, so the saved level is the 1-based number of the one won.
        AnalyticManager.LogLevelWin(SavedLevel, Mode);
    }

    public sealed override void LoseDuel(string reason)
    {
        if (IsResultDecided) return;
        base.LoseDuel(reason);
        AnalyticManager.LogLevelLose(SavedLevel + 1, Mode, reason);
    }

    /// <summary>Where the pair stands and how it comes in, after both are dressed and idle.</summary>
    protected abstract void Entrance(WrestlingCharacterController player, WrestlingCharacterController opponent);

    /// <summary>The stage's own moving parts whose tweens a fresh set-up must not inherit.</summary>
    protected virtual void StopStageTweens() { }

    protected virtual void OnContestStart() { }

    protected virtual void WinExtra() { }

    protected virtual void LoseExtra() { }

    protected virtual void OnFinished() { }

    /// <summary>Faces by who is ahead: the one ahead angry, the one behind scared, both angry when even.</summary>
    protected void ShowFaces(int dominantSide)
    {
        if (user is null || npc is null) return;
        user.SetFace(dominantSide < 0 ? FaceExpressionType.Scare : FaceExpressionType.Angry);
        npc.SetFace(dominantSide > 0 ? FaceExpressionType.Scare : FaceExpressionType.Angry);
    }
}
