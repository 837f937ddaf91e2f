using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A game outside with a borrowed ball or machine: borrow it, play a few times with a short rest after each play,
/// and give it back however the game ends. The NPC leaves the game at once when the player takes up the same sport.
/// </summary>
public abstract class NpcOutdoorSportBaseController : NpcCommonActionController
{
    /// <summary>The rest between two plays.</summary>
    public const float RestSeconds = 1f;

    public ClipTransition? animIdle;
    public RefreshTurn sportType;
    public int sportObjectCount = 1;
    public int repeatCount = 3;

    public List<SceneObject> sportObjects = new();
    public NpcActionPoint? mainActionPoint;
    public NpcActionPoint? pickupActionPoint;
    public int currentRepeat;
    public SportPhase currentPhase;

    // The repeat loop, counted down here rather than run as a sequence, so a game allocates nothing per frame.
    private bool _looping;
    private bool _resting;
    private NpcTimer _restTimer;
    private Action<RefreshTurn>? _userEnterSport;
    private OutdoorSportAreaController? _subscribed;

    /// <summary>The repeat loop runs: the objects are borrowed and the plays go on.</summary>
    public bool IsPlaying => _looping;

    public bool IsResting => _resting;

    protected override void Start()
    {
        base.Start();
        if (!OutdoorSportAreaController.HasInstance) return;
        _userEnterSport = OnUserEnterSport;
        _subscribed = OutdoorSportAreaController.Instance;
        _subscribed.onUserEnterSport.Add(_userEnterSport);
    }

    protected override void OnDestroy()
    {
        if (_userEnterSport is not null && IsAlive(_subscribed)) _subscribed!.onUserEnterSport.Remove(_userEnterSport);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (!_looping) return;
        if (_resting)
        {
            if (!_restTimer.Tick(GameTime.DeltaTime)) return;
            _resting = false;
            currentRepeat++;
            NextPlay(true);
            return;
        }
        if (currentPhase == SportPhase.Play) return;
        PlayIdle();
        _resting = true;
        _restTimer.Start(RestSeconds);
    }

    public override void OnStartAction() => Begin(true);

    // The routine calls this for an activity that follows one just finished and walks it off itself afterwards.
    public override void GetActionPoint() => Begin(false);

    public override void OnReachDestination()
    {
        npc?.BdAgent?.SetAgentEnable(false);
        if (currentPhase == SportPhase.Play) OnPlayReached();
        else OnPickupReached();
    }

    public override void OnDoneAction()
    {
        StopLoop();
        DetachSportObjects();
        base.OnDoneAction();
    }

    public override void OnCancelAction()
    {
        StopLoop();
        DetachSportObjects();
        base.OnCancelAction();
    }

    /// <summary>Gets the borrowed objects ready for the first play.</summary>
    public virtual void OnStart() { }

    public virtual void OnPlayReached() { }

    public virtual void OnPickupReached() { }

    /// <summary>Gives the borrowed objects back; nothing when none are held.</summary>
    public virtual void DetachSportObjects()
    {
        if (sportObjects.Count == 0) return;
        if (OutdoorSportAreaController.HasInstance) OutdoorSportAreaController.Instance.ReleaseSport(sportType, sportObjects);
        sportObjects = new List<SceneObject>();
    }

    /// <summary>For the clips: the play is over.</summary>
    public void CompletePlay()
    {
        if (IsCurrent) currentPhase = SportPhase.Pickup;
    }

    /// <summary>For the clips: the object is back in hand.</summary>
    public void CompletePickup()
    {
        if (IsCurrent) currentPhase = SportPhase.Play;
    }

    /// <summary>The NPC is doing this game now; clip events reach every activity of the NPC, so each asks first.</summary>
    protected bool IsCurrent => npc is not null && npc.IsDoingAction(this);

    protected void PlayIdle()
    {
        if (animIdle is not null) npc?.NpcAnimation?.Action(animIdle, false);
    }

    /// <summary>The borrowed objects are fit for a game; a ball in the player's hands is not.</summary>
    protected virtual bool CanUseSportObjects() => true;

    private void Begin(bool sendOff)
    {
        StopLoop();
        if (!TryAcquire())
        {
            actionPoint = null;
            (npc as BasicNpc)?.OnActivityRefused(this);
            return;
        }
        currentRepeat = 0;
        currentPhase = SportPhase.Play;
        OnStart();
        _looping = true;
        NextPlay(sendOff);
    }

    private bool TryAcquire()
    {
        if (!OutdoorSportAreaController.HasInstance) return false;
        var area = OutdoorSportAreaController.Instance;
        if (!area.TryAcquireSport(sportType, sportObjectCount, out var objects, out var main, out var pickup)) return false;
        sportObjects = objects;
        mainActionPoint = main;
        pickupActionPoint = pickup;
        if (main is not null && CanUseSportObjects()) return true;
        DetachSportObjects();
        return false;
    }

    private void NextPlay(bool sendOff)
    {
        if (currentRepeat >= repeatCount)
        {
            _looping = false;
            OnDoneAction();
            return;
        }
        currentPhase = SportPhase.Play;
        actionPoint = mainActionPoint;
        if (sendOff) GoToInteractPoint();
    }

    private void StopLoop()
    {
        _looping = false;
        _resting = false;
        _restTimer.Stop();
    }

    private void OnUserEnterSport(RefreshTurn type)
    {
        if (type != sportType || !IsCurrent) return;
        npc!.ResetActivity();
    }
}
