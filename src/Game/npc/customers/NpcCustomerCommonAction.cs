/*
 * Runs one errand through the action callbacks. OnStartAction has GetActionPoint ask the
 * customer's controller for a point, OnReachDestination starts a wait of random length, and Update
 * calls OnDoneAction when that wait runs out. The point stays in the inherited actionPoint, and
 * both endings, done and cancelled, hand it back through FreePoint.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A customer's errand: take a free place of one kind from the customer service, walk there, turn to it, stand a
/// few seconds at it and give it up. At the street door the errand ends with the customer let out. A kind with
/// no points at all (a fright) is acted out where the customer stands.
/// </summary>
public class NpcCustomerCommonAction : NpcBaseActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("customers");

    public const float TurnSeconds = 0.5f;

    /// <summary>
    /// Must stay the same while a point is held: the controller ignores a release whose point is
    /// not listed under this kind.
    /// </summary>
    public CustomerPosition typePoint;
    public List<ClipTransition> actionAnimations = new();
    public float minActionTime = 3f;
    public float maxActionTime = 6f;
    public WiredEvent onStart = new();
    public WiredEvent onReachDestination = new();
    public WiredEvent onCancel = new();
    public WiredEvent onDone = new();

    private NpcTimer _actionCrt;
    private bool _inPlace;

    /// <summary>
    /// Draws afresh on every read, so two reads may give different clips; null when the list is
    /// empty.
    /// </summary>
    public ClipTransition? GetClip => actionAnimations.Count == 0 ? null : actionAnimations[Dice.Range(0, actionAnimations.Count)];

    public bool IsActing => _actionCrt.Running;

    private CustomerNpc? Customer => npc as CustomerNpc;

    protected override void Update()
    {
        base.Update();
        if (_actionCrt.Tick(GameTime.DeltaTime)) OnDoneAction();
    }

    public override void OnStartAction()
    {
        GetActionPoint();
        if (_inPlace) OnReachDestination();
        else GoToInteractPoint();
    }

    public override void GetActionPoint()
    {
        onStart.Invoke();
        _inPlace = false;
        var customer = Customer;
        var service = customer?.Controller;
        actionPoint = customer is null || service is null ? null : service.GetTransPosition(customer, typePoint);
        if (actionPoint is null)
        {
            // Null can also mean that every point is taken or there is no controller. Only a kind
            // without points skips the walk; the rest count as a refusal.
            if (typePoint == CustomerPosition.None && service is not null && service.PointsOf(CustomerPosition.None).Count == 0)
            {
                _inPlace = true;
                return;
            }
            customer?.OnActivityRefused(this);
            return;
        }
        if (typePoint == CustomerPosition.None && customer is not null)
        {
            // The customer is moved straight onto the point, with its agent switched off before
            // the position is written.
            customer.BdAgent?.SetAgentEnable(false);
            customer.Transform.Position = actionPoint.MainPoint.Position;
        }
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (npc is null) return;
        if (actionPoint is not null) npc.BdAgent?.TurnTo(actionPoint.MainPoint.Rotation, TurnSeconds);
        if (typePoint == CustomerPosition.Outside) Customer?.Controller?.OpenDoor();
        else if (GetClip is { } clip) npc.NpcAnimation?.Action(clip, false);
        onReachDestination.Invoke();
        _actionCrt.Start(Dice.Range(minActionTime, maxActionTime));
    }

    public override void OnDoneAction()
    {
        _actionCrt.Stop();
        onDone.Invoke();
        var point = actionPoint;
        FreePoint();
        // Leaving by the door skips the base ending, since RevertNpc deactivates the customer and
        // cancels its activity. One called up for trouble is left active there, and its pending
        // timer starts the unruly action.
        if (typePoint != CustomerPosition.Outside || point is null)
        {
            base.OnDoneAction();
            return;
        }
        if (Customer is { Controller: { } service } customer) service.RevertNpc(customer);
    }

    public override void OnCancelAction()
    {
        base.OnCancelAction();
        onCancel.Invoke();
        FreePoint();
        npc?.NpcAnimation?.EndActionInstant();
        // Otherwise the next ticks could still finish an errand already cancelled.
        _actionCrt.Stop();
        _inPlace = false;
    }

    private void FreePoint()
    {
        Customer?.Controller?.RevertTransPosition(typePoint, actionPoint);
    }
}
