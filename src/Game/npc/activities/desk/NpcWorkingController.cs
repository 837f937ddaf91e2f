/*
 * Runs a timed stint at a fixed desk seat. CustomTransition turns the agent off and plays the
 * sitting clip, whose end calls OnReachDestination; that sets the monitor, marks the chair
 * occupied and starts the countdown that Update ticks until it calls OnDoneAction. A prank item on
 * the chair swaps the work clip for a chain of callbacks, OnPrankReacted then OnCalmedDown, which
 * ends in the work clip. ResetActionState undoes the screen, chair, timer and angry face.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Half a minute of work at the NPC's own desk: it takes its seat, the monitor shows the work sheet, and whatever
/// the player left on the chair is sat on first, with a yelp and a burst of temper before the work begins.
/// </summary>
public class NpcWorkingController : NpcBaseActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("desk");

    public const float DefaultMinWorkTime = 25f;
    public const float DefaultMaxWorkTime = 30f;
    public const string PrankToolId = "Cactus Troll";

    public NpcActionPoint? workingPoint;
    public ClipTransition? walkToSitAnim;
    public ClipTransition? workAnim;
    public ClipTransition? sitPrankAnim;
    public WiredEvent onCheckDisturb = new();
    public float minWorkTime = DefaultMinWorkTime;
    public float maxWorkTime = DefaultMaxWorkTime;
    public DesktopScreen? desktopScreen;
    public WorkingChair? workingChair;

    private NpcTimer _workCrt;
    private Action? _onSeated;
    private Action? _onPrankReacted;
    private Action? _onCalmedDown;

    /// <summary>Counting down the work at the desk.</summary>
    public bool IsWorking => _workCrt.Running;

    protected override void Awake()
    {
        base.Awake();
        // The callbacks are made once and reused for each clip; until Awake has run they are null,
        // and a clip started then would end without calling anything.
        _onSeated = OnReachDestination;
        _onPrankReacted = OnPrankReacted;
        _onCalmedDown = OnCalmedDown;
    }

    protected override void Update()
    {
        base.Update();
        if (_workCrt.Tick(GameTime.DeltaTime)) OnDoneAction();
    }

    public override void GetActionPoint() => actionPoint = workingPoint;

    public override void CustomTransition()
    {
        if (npc is null) return;
        npc.BdAgent?.SetAgentEnable(false);
        // With no clip to play, nothing would call back at its end, so arrival is called directly;
        // otherwise the work would never start.
        if (walkToSitAnim is null || npc.NpcAnimation is not { } animation)
        {
            OnReachDestination();
            return;
        }
        animation.Action(walkToSitAnim, true, _onSeated);
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (npc is not null && workingChair is { HasPrankItem: true } chair)
        {
            chair.TriggerPrankItem();
            npc.NpcSoundController?.Hurt();
            npc.EmojiController?.Angry();
            if (sitPrankAnim is not null && npc.NpcAnimation is { } animation) animation.Action(sitPrankAnim, true, _onPrankReacted);
            else OnPrankReacted();
            AnalyticManager.LogNpcInteract(npc.Name, PrankToolId);
        }
        else if (workAnim is not null)
        {
            npc?.NpcAnimation?.Action(workAnim, false);
        }
        onCheckDisturb.Invoke();
        desktopScreen?.SetScreen(ScreenType.Work);
        if (workingChair is not null) workingChair.IsOccupied = true;
        // The countdown starts on arrival even while a prank reaction is still playing, so the
        // reaction uses up work time: a draw of 27 seconds with a 4 second reaction leaves 23 at
        // work.
        _workCrt.Start(Dice.Range(minWorkTime, maxWorkTime));
    }

    public override void ResetActionState()
    {
        desktopScreen?.SetScreen(ScreenType.Window);
        if (workingChair is not null) workingChair.IsOccupied = false;
        _workCrt.Stop();
        // A stint cut short between the two prank callbacks would otherwise keep the angry face,
        // because OnCalmedDown returns early once the NPC is doing something else.
        npc?.FaceExpression?.SetAngry(false);
    }

    private void OnPrankReacted()
    {
        // The clip's end may come after the NPC has moved on to another action, whose face and
        // animation must not be overwritten.
        if (npc is null || !npc.IsDoingAction(this)) return;
        npc.FaceExpression?.SetAngry(true);
        if (npc.NpcAnimation is { angryMax: not null } animation) animation.AngryMax(_onCalmedDown);
        else OnCalmedDown();
    }

    private void OnCalmedDown()
    {
        if (npc is null || !npc.IsDoingAction(this)) return;
        npc.FaceExpression?.SetAngry(false);
        if (workAnim is not null) npc.NpcAnimation?.Action(workAnim, 0f, 1f, false, CharacterAnimationBase.FadeDuration);
    }
}
