/*
 * Counts a pet's meals and turns them into timed toilet visits. OnPetEat records a meal and draws
 * the number of follow-up visits and the delay; once NeedToilet is true, a caller has to start a
 * visit with AnswerNatureCall, since Update never does. Update then runs the visit down and leaves
 * the stain or poop, and OnEndAnswerNatureCall either sets up the next wait or clears the meal
 * count.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Some time after enough meals the pet pees or poops where it stands, a few visits each a delay apart. While it
/// does, it cannot be picked up or petted.
/// </summary>
public class PetToiletController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("pets");

    public const float DefaultClipSeconds = 1.5f;

    public BasicPet? pet;
    public int minEatCount = 1;
    public int minToiletCount = 1;
    public int maxToiletCount = 2;
    public float minDelay = 20f;
    public float maxDelay = 40f;
    public Template? peeStainTemplate;
    public Template? poopTemplate;
    public Transform? peePoint;
    public Transform? defecatePoint;
    public ClipTransition? peeAnim;
    public ClipTransition? defecateAnim;

    public bool IsAnsweringNatureCall { get; private set; }

    protected int _eatCount;
    protected int _toiletCount;
    protected float _timeSinceLastToiletCheck;
    protected float _delay;

    private float _visitLeft;
    private Template? _leaving;
    private Transform? _leavingAt;
    private Func<bool>? _notAnswering;

    /// <summary>
    /// Before the first meal the delay is still zero, so with minEatCount at 1 it is the meal count
    /// that holds this back.
    /// </summary>
    public bool NeedToilet => _eatCount >= minEatCount && _timeSinceLastToiletCheck >= _delay;

    public int EatCount => _eatCount;

    public int ToiletCount => _toiletCount;

    public void Init()
    {
        if (pet is not null) pet.InteractCheckSource.Add(_notAnswering ??= () => !IsAnsweringNatureCall);
    }

    protected override void Update()
    {
        var delta = GameTime.DeltaTime;
        _timeSinceLastToiletCheck += delta;
        if (!IsAnsweringNatureCall) return;
        _visitLeft -= delta;
        if (_visitLeft > 0f) return;
        // Without a spot the mess lands at the pet's own position; without a template the visit
        // passes and leaves nothing.
        if (_leaving is not null && (_leavingAt ?? Transform) is { } at) _leaving.Instantiate(at.Position, at.Rotation);
        OnEndAnswerNatureCall();
    }

    public void OnPetEat()
    {
        _timeSinceLastToiletCheck = 0f;
        _eatCount++;
        CalculateToiletCount();
        CalculateToiletDelay();
    }

    public void AnswerNatureCall()
    {
        if (Dice.Value < 0.5f) Pee();
        else Defecate();
    }

    public void Pee() => Visit(peeAnim, peeStainTemplate, peePoint);

    public void Defecate() => Visit(defecateAnim, poopTemplate, defecatePoint);

    private void Visit(ClipTransition? clip, Template? leaving, Transform? at)
    {
        // A request during a visit is dropped, so the running one keeps its time and what it
        // leaves.
        if (IsAnsweringNatureCall) return;
        OnStartAnswerNatureCall();
        _visitLeft = clip?.Clip.Length ?? DefaultClipSeconds;
        if (clip is not null) pet?.petAnimation?.Action(clip, true);
        _leaving = leaving;
        _leavingAt = at;
    }

    public void OnStartAnswerNatureCall() => IsAnsweringNatureCall = true;

    public void OnEndAnswerNatureCall()
    {
        IsAnsweringNatureCall = false;
        // The count is of visits after this one: drawn as 1, the first visit lowers it to 0 and
        // sets a new delay, and the second finds 0 and clears the meals, so nothing more is due
        // until minEatCount is reached again.
        if (_toiletCount <= 0)
        {
            _eatCount = 0;
            return;
        }
        _toiletCount--;
        _timeSinceLastToiletCheck = 0f;
        CalculateToiletDelay();
    }

    public void CalculateToiletCount() => _toiletCount = Dice.Range(minToiletCount, maxToiletCount);

    public void CalculateToiletDelay() => _delay = Dice.Range(minDelay, maxDelay);
}
