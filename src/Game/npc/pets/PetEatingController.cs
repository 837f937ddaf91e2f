using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A pet's hunger. Satiety drains by the second; at zero the graph sends the pet to its bowl, where it waits until
/// the bowl is filled, eats for a while and empties it. A hungry pet cannot be picked up or petted.
/// </summary>
public class PetEatingController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("pets");

    public const float MaxSatiety = 100f;
    public const float MealSeconds = 2f;
    public const string FeedQuestName = "Feed your pet";

    public float minHungerRate = 1f;
    public float maxHungerRate = 2f;
    public BasicPet? pet;
    public Collider? col;
    public MindBubble? mindBubble;
    public string foodSprite = "Food";
    public ClipTransition? eatingAnim;
    public ClipTransition? waitForFoodAnim;
    public QuestConfig? fillFoodQuest;
    public readonly WiredEvent onEat = new();

    protected float _satiety = MaxSatiety;
    protected float _hungerRate;
    protected PetBowl? _petBowl;

    // The meal: set while the pet stands at its bowl, waiting and then eating.
    private bool _atBowl;
    private bool _eating;
    private float _mealLeft;
    private Func<bool>? _notHungry;
    private Action? _eatingOnArrival;

    public bool IsHungry => _satiety <= 0f;

    public float Satiety => _satiety;

    public PetBowl? Bowl => _petBowl;

    public bool IsEating => _eating;

    public bool IsAtBowl => _atBowl;

    public void Init(PetBowl? bowl)
    {
        _petBowl = bowl;
        fillFoodQuest ??= FeedQuest(bowl);
        if (pet is not null) pet.InteractCheckSource.Add(_notHungry ??= () => !IsHungry);
        ResetSatiety();
    }

    public void SetBowl(PetBowl? bowl) => _petBowl = bowl;

    public void ResetSatiety()
    {
        _satiety = MaxSatiety;
        _hungerRate = Dice.Range(minHungerRate, maxHungerRate);
    }

    /// <summary>For the cheats and tests: the pet is hungry now.</summary>
    public void Starve() => _satiety = 0f;

    protected override void Update()
    {
        if (_satiety > 0f) _satiety = MathF.Max(0f, _satiety - _hungerRate * GameTime.DeltaTime);
        if (!_atBowl) return;
        if (!_eating)
        {
            if (_petBowl is not { IsFilled: true }) return;
            StartMeal();
            return;
        }
        _mealLeft -= GameTime.DeltaTime;
        if (_mealLeft <= 0f) FinishMeal();
    }

    public void GoToEat()
    {
        pet?.petAnimation?.EndAction();
        MoveToBowl();
        if (col is not null) col.Enabled = false;
        mindBubble?.Show(foodSprite);
        if (_petBowl is AutomaticPetFeeder { IsFilled: false }) return;
        if (pet is null || fillFoodQuest is null || !GameManager.HasInstance) return;
        if (Gm.data.user.completedFeedPetQuests.Contains(pet.petType) || !QuestManager.HasInstance) return;
        QuestManager.Instance.AddQuest(fillFoodQuest, false);
    }

    public virtual void MoveToBowl()
    {
        if (_petBowl?.standPoint is not { } stand || pet?.BDAgent is not { } agent)
        {
            // Nowhere to eat: the pet stays hungry where it is until a bowl is set.
            return;
        }
        agent.GoTo(stand.Position, _eatingOnArrival ??= Eating, snapDestination: true);
    }

    public void Eating()
    {
        pet?.BDAgent?.SetAgentEnable(false);
        if (_petBowl?.contentContainer is { } food) pet?.BDAgent?.LookAt(food);
        // A new meal replaces one under way.
        _eating = false;
        _atBowl = true;
        if (_petBowl is not { IsFilled: true } && waitForFoodAnim is not null) pet?.petAnimation?.Action(waitForFoodAnim, false);
    }

    private void StartMeal()
    {
        _eating = true;
        _mealLeft = MealSeconds;
        mindBubble?.Hidden(true);
        if (eatingAnim is not null) pet?.petAnimation?.Action(eatingAnim, false);
    }

    private void FinishMeal()
    {
        _eating = false;
        _atBowl = false;
        ResetSatiety();
        pet?.petAnimation?.EndAction();
        pet?.BDAgent?.SetAgentEnable(true);
        _petBowl?.GetCleared(null);
        if (col is not null) col.Enabled = true;
        onEat.Invoke();
    }

    /// <summary>Stops a meal cut short (the graph restarted); the pet stays hungry.</summary>
    public void CancelMeal()
    {
        _atBowl = false;
        _eating = false;
        if (col is not null) col.Enabled = true;
    }

    public void OnFeedQuestComplete()
    {
        if (pet is null || !GameManager.HasInstance) return;
        Utils.TryAdd(Gm.data.user.completedFeedPetQuests, pet.petType);
        if (InventoryData.Current is { isAutomaticPetFeederUnlocked: false })
            PopupPetFeederOffer.Show(PopupPetFeederOffer.FeedQuestLocation, null, null);
    }

    // The first meal is a quest of its own, done by filling the bowl, that ends in the pet feeder's offer.
    private QuestConfig? FeedQuest(PetBowl? bowl)
    {
        if (bowl?.fillFoodStep is not { } fill) return null;
        var quest = new QuestConfig { QuestName = FeedQuestName, questIcon = UiIcons.NameOf(UiIcon.Meal) };
        quest.steps.Add(new QuestStepData { stepConfig = fill });
        quest.onQuestCompleted.Add(OnFeedQuestComplete);
        return quest;
    }
}
