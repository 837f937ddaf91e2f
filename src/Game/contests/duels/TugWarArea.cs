/*
 * Runs the tug of war stage on top of StagedDuelArea, which calls the hooks here for set-up,
 * start, win, loss and finish. While the duel runs, DoUpdate times the opponent's pushes, lets the
 * tap combo lapse and moves the pair. MovePair plans a move when the bar has shifted enough, and
 * StepMove plays it out by hand on transMain; transModel is moved by tweens instead. Resetting the
 * stage therefore means both killing tweens and clearing _moving.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// A tug of war: the pair hauls on a rope that sways with every shift of the bar, and the whole stage jolts along.
/// The pair only moves on a real change of the bar, overshooting a little and settling back, so a steady bar
/// leaves it still. Quick taps in a row light the player up; that is for show and adds no force.
/// </summary>
public class TugWarArea : StagedDuelArea
{
    private static readonly RandomStream Dice = GameRandom.Stream("duels");

    public const float ComboResetTime = 0.5f;
    public const int ComboForBuff = 5;

    /// <summary>The pair stays put while the bar is within this of where it last moved it.</summary>
    public const float MoveDeadBand = 0.05f;

    public const float OvershootSeconds = 0.15f;
    public const float SettleSeconds = 0.25f;
    public const float ReadyDelay = 1f;
    public const float RopeNudgeChance = 0.4f;

    public Transform? transMain;
    public Transform? transModel;
    /// <summary>
    /// Local positions of transMain at progress 0 (pLeft) and progress 1 (pRight).
    /// </summary>
    public Vector3 pLeft;
    public Vector3 pRight;
    public RopeController? ropeController;
    public SceneObject? goItem;
    public float npcPushInterval = 1.2f;
    public float npcPushChance = 0.5f;
    public ClipTransition? animNormal;
    public ClipTransition? animWin;
    public ParticleSystem? fxBuffPlayer;
    /// <summary>
    /// The progress the pair last moved for. The start value of -1 lies outside 0 to 1, so the
    /// first check after a set-up passes the dead band even at progress 0.
    /// </summary>
    public float lastK = -1f;

    private static readonly Vector3 ModelJolt = new(-0.05f, -0.05f, 0.05f);
    private static readonly Vector3 WinJumpTo = new(0f, -1.3f, -1f);
    private static readonly Vector3 LoseJumpTo = new(0f, -1.3f, 1f);

    private float _npcTimer;
    private int _comboCount;
    private float _comboTimer;
    private bool _isBuffActive;
    /// <summary>
    /// Keeps one delegate for reuse, so tapping does not allocate a new one each time.
    /// </summary>
    private Action? _backToPull;

    // The pair's two-legged move: out past the target, then back onto it.
    private bool _moving;
    /// <summary>
    /// Runs across both legs: outwards until 0.15 s, then back until 0.4 s.
    /// </summary>
    private float _moveTime;
    private Vector3 _moveFrom;
    private Vector3 _moveOver;
    private Vector3 _moveTarget;

    public float NpcTimer => _npcTimer;
    public int ComboCount => _comboCount;
    public bool IsBuffActive => _isBuffActive;

    protected override GameMode Mode => GameMode.TugOfWar;

    /// <summary>Where the pair stands at <paramref name="progress"/>: the marks' blend, held at the marks past either end.</summary>
    public Vector3 PairTarget(float progress) => Vector3.Lerp(pLeft, pRight, MathEx.Clamp01(progress));

    protected override void StopStageTweens()
    {
        if (transMain is not null) Tweener.Kill(transMain);
        if (transModel is not null) Tweener.Kill(transModel);
        // The pair's move is not a tween, so killing tweens would not stop it; StepMove would go
        // on writing the old position.
        _moving = false;
    }

    protected override void Entrance(WrestlingCharacterController player, WrestlingCharacterController opponent)
    {
        goItem?.SetActive(false);
        player.Transform.LocalPosition = _pDefaultUser;
        opponent.Transform.LocalPosition = _pDefaultNpc;
        if (transMain is not null) transMain.LocalPosition = Vector3.Zero;
        if (transModel is not null)
        {
            transModel.LocalPosition = Vector3.Zero;
            transModel.LocalScale = Vector3.One;
        }
        lastK = -1f;
        _comboCount = 0;
        _comboTimer = 0f;
        StopBuff();
        ropeController?.ResetRope();
        player.SetFace(FaceExpressionType.Angry);
        opponent.SetFace(FaceExpressionType.Angry);
        Tweener.Sequence().AppendInterval(ReadyDelay).OnComplete(() =>
        {
            player.SetState(WrestlingCharacterController.StateReady);
            opponent.SetState(WrestlingCharacterController.StateReady);
        }).SetLink(SceneObject);
    }

    /// <summary>
    /// Starts both pull animations and the stage's jolt, and gives the opponent a first waiting
    /// time so it does not push at once.
    /// </summary>
    protected override void OnContestStart()
    {
        PlayPull(user);
        PlayPull(npc);
        // A loop count of -1 never runs out; StopStageTweens, Jump and DoRevive end the jolt by
        // killing the tweens on transModel.
        transModel?.DoPunchScale(ModelJolt, 2f, 2, 1f).SetLoops(-1, LoopType.Yoyo).SetLink(SceneObject);
        _npcTimer = npcPushInterval * Dice.Range(0.8f, 1.2f);
        FacesAndRope();
    }

    public override void DoUpdate()
    {
        var dt = GameTime.DeltaTime;
        _npcTimer -= dt;
        if (_npcTimer <= 0f)
        {
            // The random factor keeps pushes from falling into a beat: an interval of 1.2 becomes
            // 0.96 to 1.44 seconds.
            _npcTimer = npcPushInterval * Dice.Range(0.8f, 1.2f);
            TryPush();
        }

        // Counting only while positive makes the reset happen once, on the update where the time
        // runs out.
        if (_comboTimer > 0f)
        {
            _comboTimer -= dt;
            if (_comboTimer <= 0f)
            {
                _comboCount = 0;
                if (_isBuffActive && fxBuffPlayer is not null) StopBuff();
            }
        }

        // Planning comes before stepping, so a move begun in this update also takes its first step
        // in it.
        MovePair();
        StepMove(dt);
    }

    public void TryPush()
    {
        // Pushes only when the roll falls below npcPushChance, so a higher chance means more
        // pushes; at 0.5 about half of the tries do nothing.
        if (Dice.Value >= npcPushChance) return;
        npc?.Transform.DoPunchScale(new Vector3(-0.05f), 1f, 2, 1f);
        AddNpcForce(Dice.Range(0.8f, 2f));
    }

    public override void DoTap()
    {
        if (user is not null)
        {
            // The win clip serves as a hard pull here, and BackToPull is passed along to return
            // the player to the normal one.
            if (animWin is not null) user.SetState(animWin, 1f, _backToPull ??= BackToPull, false, true);
            // A quick second tap would otherwise punch from a half-finished scale, and the
            // player's size could drift.
            Tweener.Kill(user.Transform);
            user.Transform.LocalScale = Vector3.One;
            user.Transform.DoPunchScale(new Vector3(-0.05f), 0.5f, 2, 1f);
        }

        // Each tap restarts the 0.5 s window, so a combo lasts as long as no gap exceeds it. The
        // fifth tap in such a row lights the buff, and further taps leave it running.
        _comboTimer = ComboResetTime;
        _comboCount++;
        if (_comboCount >= ComboForBuff && !_isBuffActive)
        {
            fxBuffPlayer?.Play();
            _isBuffActive = true;
        }
        else if (_comboCount < ComboForBuff && _isBuffActive)
        {
            // Reached when the flag has outlived its combo. DoUpdate resets the count but leaves
            // the flag set if there is no fxBuffPlayer, so the next tap clears it here.
            StopBuff();
        }
    }

    protected override void WinExtra() => Jump(WinJumpTo);

    protected override void LoseExtra() => Jump(LoseJumpTo);

    /// <summary>
    /// Puts both characters back to pulling and undoes the losing jump, which left transModel away
    /// from its origin.
    /// </summary>
    public override void DoRevive()
    {
        PlayPull(user);
        PlayPull(npc);
        if (transModel is not null)
        {
            Tweener.Kill(transModel);
            transModel.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnFinished()
    {
        goItem?.SetActive(true);
        StopBuff();
        _moving = false;
        if (transMain is null) return;
        Tweener.Kill(transMain);
        transMain.LocalPosition = Vector3.Zero;
    }

    private void MovePair()
    {
        // Runs before the dead band check, so faces, animations and rope keep changing even while
        // the pair stands still.
        FacesAndRope();
        var p = GetCurrentProgress();
        // With lastK at 0.50, a bar at 0.53 moves nothing and one at 0.56 does. Since lastK
        // changes only on a move, slow drift adds up until it passes the band.
        if (MathF.Abs(p - lastK) < MoveDeadBand || transMain is null) return;
        lastK = p;
        Tweener.Kill(transMain);
        var target = PairTarget(p);
        var from = transMain.LocalPosition;
        var gap = target - from;
        var length = gap.Length();
        // Guards the division: when the pair already stands on the target, the direction is zero
        // and there is no overshoot.
        var dir = length <= 1e-5f ? Vector3.Zero : gap / length;
        _moveFrom = from;
        _moveTarget = target;
        _moveOver = target + dir * Dice.Range(0.1f, 0.4f);
        _moveTime = 0f;
        _moving = true;
    }

    private void StepMove(float dt)
    {
        if (!_moving || transMain is null) return;
        _moveTime += dt;
        if (_moveTime < OvershootSeconds)
        {
            transMain.LocalPosition = Vector3.Lerp(_moveFrom, _moveOver, Easing.Evaluate(EasingType.OutQuad, _moveTime / OvershootSeconds));
            return;
        }

        // Share of the return leg done: at a move time of 0.275 s it is (0.275 - 0.15) / 0.25 =
        // 0.5.
        var back = (_moveTime - OvershootSeconds) / SettleSeconds;
        if (back < 1f)
        {
            transMain.LocalPosition = Vector3.Lerp(_moveOver, _moveTarget, Easing.Evaluate(EasingType.InOutBack, back));
            return;
        }

        // Lands exactly on the target, whatever the last step's length was.
        transMain.LocalPosition = _moveTarget;
        _moving = false;
        FacesAndRope();
    }

    /// <summary>
    /// Turns the leading side into a look: -1 means the opponent leads, 1 the player. The side
    /// behind is held still on 60% of the rolls while the leader keeps moving; when even, both are
    /// held on 80%. Each call rolls again, so a pause is brief and the strain looks jerky.
    /// </summary>
    private void FacesAndRope()
    {
        if (user is null || npc is null) return;
        var side = GetDominantSide();
        ShowFaces(side);
        switch (side)
        {
            case -1:
                NudgeRope(-1f);
                Hold(user, 0.6f);
                npc.ResumeAnimation();
                break;
            case 1:
                NudgeRope(1f);
                Hold(npc, 0.6f);
                user.ResumeAnimation();
                break;
            default:
                NudgeRope(Dice.Range(-0.2f, 0.2f));
                Hold(npc, 0.8f);
                Hold(user, 0.8f);
                break;
        }
    }

    private void NudgeRope(float d)
    {
        // This is rolled on nearly every update, but RopeController also drops shoves that come
        // within its delayUpdate, which limits the real rate.
        if (ropeController is null || !Dice.Chance(RopeNudgeChance)) return;
        var v = new Vector3(d, Dice.Range(0.5f, 1.2f), 0f);
        var length = v.Length();
        // Normalising makes d set the direction only; the strength comes from the separate roll of
        // 0.5 to 2 below.
        v = length <= 1e-5f ? Vector3.Zero : v / length;
        ropeController.AddForce(v * Dice.Range(0.5f, 2f));
    }

    private static void Hold(WrestlingCharacterController character, float chance)
    {
        if (Dice.Chance(chance)) character.PauseAnimation();
        else character.ResumeAnimation();
    }

    private void PlayPull(WrestlingCharacterController? character)
    {
        if (character is not null && animNormal is not null) character.SetState(animNormal, 1f, null, true, false);
    }

    // A hard pull tapped just before the end must not take the player out of the win pose the result screen shows.
    private void BackToPull()
    {
        if (DuelState == StateRunning) PlayPull(user);
    }

    private void StopBuff()
    {
        fxBuffPlayer?.Stop();
        _isBuffActive = false;
    }

    private void Jump(Vector3 to)
    {
        if (transModel is null) return;
        // Ends the endless jolt first, so it does not fight the jump over the same transform.
        Tweener.Kill(transModel);
        // The target is given in the parent's space, so it is converted before the jump; without a
        // parent it is used as it stands.
        var end = transModel.Parent is { } parent ? parent.TransformPoint(to) : to;
        transModel.DoJump(end, 1.5f, 1, 1f).SetEase(EasingType.OutQuad);
    }
}
