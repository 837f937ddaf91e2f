/*
 * Moves a pet between walking under its behaviour graph, being petted, being carried and falling.
 * SetPhysicEnabled is the main switch: turned off, it gives the pet to the nav agent and graph;
 * turned on, it stops both and leaves the body to the hands or to physics. Interact starts petting
 * when the pet wants it, with Update timing the stages, and otherwise goes to the base pick-up.
 * Letting go starts a fall, which HandleCollision ends through Land. Init supplies the wandering
 * points and bowl before it starts the graph.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.BehaviourGraphs;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A pet: it wanders, eats and goes to the toilet as its behaviour graph decides, asks now and then to be petted
/// (which pays a little), and can be picked up, carried, dropped and thrown. Carried it is a kinematic body with
/// its graph off; let go it falls as a dynamic one and walks again once it lands.
/// </summary>
public class BasicPet : BasePickableItem
{
    private static readonly RandomStream Dice = GameRandom.Stream("pets");

    public const string WanderingPointsName = "Wandering Points";
    public const int PettingMoney = 10;
    public const string PettingPosition = "Petting";
    public const float PettingApproachSeconds = 0.2f;
    public const float PettingSeconds = 2f;

    public AnimationLayers? animator;
    public BDNavAgent? BDAgent;
    public BehaviourGraphRunner? behaviorAgent;
    public PetType petType;
    public PetAnimation? petAnimation;
    public MindBubble? mindBubble;
    public PetEatingController? EatingController;
    public PetToiletController? ToiletController;

    /// <summary>
    /// In the player's frame: the pet is brought to a spot 0.8 ahead of the player.
    /// </summary>
    public Vector3 standOffset = new(0f, 0f, 0.8f);
    public string pettingIcon = "Heart";
    public float pettingCooldown = 30f;
    public float needPetRate = 0.3f;
    public ClipTransition? playerPettingAnim;
    public ClipTransition? beingPetAnim;
    public readonly WiredEvent onPet = new();

    public ClipTransition? inHandAnim;
    public ClipTransition? fallingAnim;
    public ClipTransition? walkAnim;
    public ClipTransition? idleAnim;

    public readonly CheckSource InteractCheckSource = new();

    private bool _needPetting;
    private bool _isPetting;
    private bool _isFalling;
    /// <summary>
    /// Lets the first demand through at any time, since the time elapsed since minus infinity
    /// always exceeds the cooldown.
    /// </summary>
    private float _lastPettingTime = float.NegativeInfinity;
    private float _pettingLeft;
    private bool _pettingStarted;
    private InteractData? _interactData;
    private bool _subscribed;
    /// <summary>
    /// Kept so that the delegate removed in OnDisable is the very one that was added.
    /// </summary>
    private Action? _updateBowl;

    public BasicPet()
    {
        carryType = CarryType.TwoHand;
    }

    public override CarryType CarryType => CarryType.TwoHand;

    public override bool IsCanThrow => true;

    public override bool IsCanTriggerThrow => true;

    public override bool IsCanTriggerDrop => false;

    public bool NeedPetting => _needPetting;

    private static Game.Player.Player? CurrentPlayer => Game.Player.Player.HasInstance ? Game.Player.Player.Instance : null;

    public bool IsPetting => _isPetting;

    public bool IsFalling => _isFalling;

    protected override void Awake()
    {
        base.Awake();
        BDAgent ??= GetComponent<BDNavAgent>();
        behaviorAgent ??= GetComponent<BehaviourGraphRunner>();
        if (BDAgent is null) return;
        BDAgent.onStartMoving.Add(OnStartMoving);
        BDAgent.onDestinationReached.Add(OnStopMoving);
        // A failed path also ends the walk, so the pet does not go on stepping on the spot.
        BDAgent.onPathFailed.Add(OnStopMoving);
    }

    private void OnStartMoving()
    {
        if (walkAnim is not null) animator?[0].Play(walkAnim);
    }

    private void OnStopMoving()
    {
        if (idleAnim is not null) animator?[0].Play(idleAnim);
    }

    protected override void OnEnable()
    {
        // The flag prevents a double subscription. If the event manager does not exist yet,
        // nothing is added until the next enable.
        if (_subscribed || !EventGlobalManager.HasInstance) return;
        Evm.onGetAutomaticPetFeeder.Add(_updateBowl ??= UpdateBowl);
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        _subscribed = false;
        // The manager may already be gone during teardown. The delegate cannot be null here,
        // because the flag is only set after it is assigned.
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onGetAutomaticPetFeeder.Remove(_updateBowl!);
    }

    public void Init(WanderingPoints? points)
    {
        behaviorAgent?.Blackboard.Set(WanderingPointsName, points);
        EatingController?.Init(FindBowl());
        ToiletController?.Init();
        // Must come last: it restarts the graph, which should find its points, bowl and toilet
        // controller already set up.
        SetPhysicEnabled(false, false);
    }

    public void UpdateBowl() => EatingController?.SetBowl(FindBowl());

    private PetBowl? FindBowl()
    {
        var map = MapController.HasInstance ? MapController.Instance : null;
        if (map is null) return null;
        // Dogs and cats go through a switcher, so their answer changes once the feeder is
        // unlocked; that is why UpdateBowl asks again. Capybaras and snowmen have one bowl each,
        // and other types get null.
        return petType switch
        {
            PetType.Dog => map.DogBowlSwitcher?.Bowl,
            PetType.Cat => map.CatBowlSwitcher?.Bowl,
            PetType.Capybara => map.CapybaraBowl,
            PetType.Snowman => map.SnowmanBowl,
            _ => null,
        };
    }

    /// <summary>
    /// Three states come out of the two flags. (false, false) is walking: agent and graph on, body
    /// kinematic, collider off. (true, true) is carried: agent and graph off, body still kinematic,
    /// collider off. (true, false) is falling: agent and graph off, body dynamic, collider on.
    /// </summary>
    public void SetPhysicEnabled(bool isEnabled, bool isKinematic)
    {
        BDAgent?.SetAgentEnable(!isEnabled);
        PhysicAgent?.SetKinematic(!isEnabled || isKinematic);
        PhysicAgent?.SetColliderEnable(isEnabled && !isKinematic);
        if (isEnabled) DisableGraphBehavior();
        else EnableGraphBehavior();
    }

    public void EnableGraphBehavior()
    {
        BDAgent?.SetAgentEnable(true);
        // Restarts the graph from its beginning, so whatever it was doing before the interruption
        // is not resumed.
        behaviorAgent?.Restart();
    }

    public void DisableGraphBehavior()
    {
        BDAgent?.SetAgentEnable(false);
        behaviorAgent?.Disable();
        // A meal or walk cut off by the hands is over; the pet asks again once it walks.
        EatingController?.CancelMeal();
    }

    /// <summary>Kept for the graph's cancel node; nothing runs outside the graph that needs stopping.</summary>
    public void CancelCurrentAction() { }

    /// <summary>
    /// The rate is a chance between 0 and 1; at 0.3, about three checks in ten ask for petting,
    /// before the cooldown is applied.
    /// </summary>
    public void DeterminePettingDemand() => SetPettingDemand(Dice.Value < needPetRate);

    public void SetPettingDemand(bool needPetting)
    {
        // A demand within the cooldown is dropped, not postponed, and hides the bubble. Petted at
        // second 100 with a cooldown of 30, the pet can ask again from second 130.
        _needPetting = needPetting && GameTime.Time - _lastPettingTime >= pettingCooldown;
        if (_needPetting) mindBubble?.Show(pettingIcon);
        else mindBubble?.Hidden(true);
    }

    public override bool CanInteract(InteractData data)
    {
        if (_isPetting || !InteractCheckSource.Check()) return false;
        // A pet that wants petting needs a player with empty hands; otherwise the base pick-up
        // rules decide.
        if (_needPetting) return data.IsNotCarryingItem;
        return base.CanInteract(data);
    }

    public override void Interact(InteractData data)
    {
        _interactData = data;
        if (_needPetting)
        {
            if (!_isPetting) StartPetting();
            return;
        }
        base.Interact(data);
    }

    private void StartPetting()
    {
        _isPetting = true;
        _pettingStarted = false;
        _pettingLeft = PettingApproachSeconds;
        DisableGraphBehavior();
        // Clears the wish and hides the bubble; from here _isPetting is what blocks another
        // interaction.
        SetPettingDemand(false);
        var player = CurrentPlayer;
        // The timer is already set, so without a player Update still runs the petting to its end;
        // only the approach is skipped.
        if (player is null) return;
        player.Movement?.SetAllMovementCapability(false);
        var spot = player.Transform.TransformPoint(standOffset);
        Transform.DoMove(spot, PettingApproachSeconds);
        var toPlayer = player.Transform.Position - spot;
        // Flattened so that the pet only turns about the vertical axis and does not tilt towards
        // the player.
        toPlayer.Y = 0f;
        // With almost no horizontal distance there is no direction to face, so the turn is left
        // out.
        if (toPlayer.LengthSquared() > 1e-6f)
            Transform.DoRotate(new Vector3(0f, MischiefFloor.Engine.Mathematics.VectorMath.SignedAngle(Vector3.UnitZ, toPlayer, Vector3.UnitY), 0f), PettingApproachSeconds);
    }

    protected override void Update()
    {
        if (!_isPetting) return;
        _pettingLeft -= GameTime.DeltaTime;
        if (_pettingLeft > 0f) return;
        // The same countdown serves both stages. Its first expiry, after 0.2 seconds, starts the
        // clips and the 2-second petting; its second ends it, about 2.2 seconds after the start.
        if (!_pettingStarted)
        {
            _pettingStarted = true;
            _pettingLeft = PettingSeconds;
            if (playerPettingAnim is not null) CurrentPlayer?.Animation?.Action(playerPettingAnim, false);
            if (beingPetAnim is not null) petAnimation?.Action(beingPetAnim, false);
            onPet.Invoke();
            return;
        }
        FinishPetting();
    }

    private void FinishPetting()
    {
        if (playerPettingAnim is not null) CurrentPlayer?.Animation?.EndAction();
        petAnimation?.EndAction();
        CurrentPlayer?.Movement?.SetAllMovementCapability(true);
        _isPetting = false;
        // The cooldown runs from the end of the petting, not from its start.
        _lastPettingTime = GameTime.Time;
        if (GameManager.HasInstance) Gm.AddMoney(PettingMoney, PettingPosition, false);
        EnableGraphBehavior();
    }

    public override void UpdatePhysicDuringPick() => SetPhysicEnabled(true, true);

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        CurrentPlayer?.ModelController?.HideHandModel();
        if (inHandAnim is not null) petAnimation?.Action(inHandAnim, false);
        _isFalling = false;
    }

    public override void UpdatePhysicDuringDrop() { }

    public override void UpdatePhysicDuringUnpick()
    {
        // Makes the body dynamic with its collider on, so it can fall and report the contact that
        // HandleCollision waits for.
        SetPhysicEnabled(true, false);
        CurrentPlayer?.ModelController?.ShowHandModel();
        if (fallingAnim is not null) petAnimation?.Action(fallingAnim, false);
        _isFalling = true;
    }

    public override void UpdatePhysicDuringThrow(Transform forward)
    {
        // The body has to be dynamic before the throw, since a kinematic one does not respond to
        // forces.
        SetPhysicEnabled(true, false);
        PhysicAgent?.Throw(forward, ThrowForce, ThrowLift);
    }

    public override void HandleCollision(Collision collision)
    {
        base.HandleCollision(collision);
        // Touching the player does not count as landing, so a pet let go against the carrier's
        // body keeps falling.
        if (!_isFalling || collision.Layer == Layer.Player) return;
        Land();
    }

    /// <summary>Back on its feet after a fall: on the walkable floor again, its graph started over.</summary>
    public void Land()
    {
        _isFalling = false;
        petAnimation?.EndAction();
        SetPhysicEnabled(false, false);
    }
}
