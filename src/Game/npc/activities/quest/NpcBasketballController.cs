using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using System.Numerics;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A colleague at the court who wants a ball. Handed one, or hit by one thrown into its reach, it bounces it a
/// while, shoots it at the hoop and moves on once the ball has landed; the ball is the player's again from the shot.
/// </summary>
public class NpcBasketballController : NpcQuestActionController
{
    public const string AnalyticsTool = "Basketball";
    public const float BounceSeconds = 3f;
    public const float ReleaseSeconds = 0.4f;
    public const float FlightSeconds = 0.6f;
    public const float FlightHeight = 1f;
    public const float AfterShotSeconds = 1.5f;

    /// <summary>The ball seen bouncing while the colleague plays.</summary>
    public SceneObject? basketballBouncing;
    public Transform? basketballHold;
    public Transform? basketballBouncingPoint;
    public ClipTransition? waitAnim;
    public ClipTransition? basketballIdle;
    public ClipTransition? throwBallAnim;
    public Transform? basketPoint;
    public readonly WiredEvent onFinishThrow = new();

    private Basketball? _basketball;
    private ScheduleHandle? _throwingCrt;
    private Action? _shoot;
    private Action? _release;
    private Action? _afterShot;
    private Action? _done;
    private Action? _landed;

    /// <summary>The ball the colleague plays with, until it shoots it.</summary>
    public Basketball? Ball => _basketball;

    protected override void Awake()
    {
        base.Awake();
        _shoot = Shoot;
        _release = Release;
        _afterShot = AfterShot;
        _done = OnDoneAction;
        _landed = Landed;
    }

    public override void OnStartWaiting()
    {
        npc?.BubbleController?.ShowBubble(BubbleType.Basketball);
        if (waitAnim is not null) npc?.NpcAnimation?.Action(waitAnim, false);
    }

    public void StartPlayingBall(Basketball basketball)
    {
        if (npc is null || _basketball is not null) return;
        // The play is its own ending: no linger after it.
        _doneWaitingPlayerFinishAction = true;
        KillActionCrt();
        npc.BubbleController?.HideBubble();
        npc.NpcSoundController?.Thank();
        npc.EmojiController?.Happy();
        _basketball = basketball;
        basketball.SetPlayedByNpc(true);
        Attach(basketball, basketballBouncingPoint);
        basketballBouncing?.SetActive(true);
        if (basketballIdle is not null) npc.NpcAnimation?.Action(basketballIdle, 0f, 1f, false, CharacterAnimationBase.FadeDuration);
        AnalyticManager.LogNpcInteract(npc.Name, AnalyticsTool);
        _throwingCrt?.Cancel();
        _throwingCrt = Schedule.Sequence()
            .Wait(BounceSeconds).Then(_shoot!)
            .Wait(ReleaseSeconds).Then(_release!)
            .Wait(FlightSeconds).Then(_afterShot!)
            .Wait(AfterShotSeconds).Then(_done!)
            .Start().BindTo(this);
    }

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        // Stopped before the shot, the ball is given back where it is rather than left in a hand.
        _throwingCrt?.Cancel();
        _throwingCrt = null;
        if (_basketball is { } ball && ball.Transform.Parent is not null && !ball.IsInHand)
        {
            ball.Transform.SetParent(null, keepWorldPose: true);
            ball.SetPlayedByNpc(false);
        }
        _basketball = null;
        basketballBouncing?.SetActive(false);
    }

    public override void OnDoneAction()
    {
        _throwingCrt = null;
        _basketball = null;
        base.OnDoneAction();
    }

    private void Shoot()
    {
        if (throwBallAnim is not null) npc?.NpcAnimation?.Action(throwBallAnim, true);
        if (_basketball is { } ball) Attach(ball, basketballHold);
    }

    private void Release()
    {
        if (_basketball is not { } ball) return;
        ball.Transform.SetParent(null, keepWorldPose: true);
        var target = basketPoint?.Position ?? ball.Transform.Position;
        ball.Transform.DoJump(target, FlightHeight, 1, FlightSeconds).OnComplete(_landed);
    }

    private void Landed() => _basketball?.SetPlayedByNpc(false);

    private void AfterShot()
    {
        basketballBouncing?.SetActive(false);
        onFinishThrow.Invoke();
    }

    private static void Attach(Basketball ball, Transform? anchor)
    {
        if (anchor is null) return;
        ball.Transform.SetParent(anchor, false);
        ball.Transform.LocalPosition = Vector3.Zero;
    }
}
