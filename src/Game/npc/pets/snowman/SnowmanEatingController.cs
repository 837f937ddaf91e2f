using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The snowman's hunger. It never helps itself from its bowl: hungry, it walks there and waits for the player to
/// hand it a Christmas candy, and each candy it eats pays money and a star. The candy goes back to its jar.
/// </summary>
public class SnowmanEatingController : PetEatingController, IInteractable
{
    public const int MealMoney = 30;
    public const int MealStars = 1;
    public const string MealPosition = "Petting";

    public OutlineHighlight? highlight;
    public ParticleSystem? eatEmoji;
    public Collider? eatCol;

    private bool _waiting;
    private bool _handFed;
    private float _handMealLeft;
    private Action? _onArrivedAtBowl;

    public SceneObject Context => SceneObject;

    /// <summary>Standing at its bowl, hungry, waiting for a candy.</summary>
    public bool IsWaitingForCandy => _waiting;

    public bool IsHandFed => _handFed;

    public override void MoveToBowl()
    {
        if (_petBowl?.standPoint is not { } stand || pet?.BDAgent is not { } agent) return;
        agent.GoTo(stand.Position, _onArrivedAtBowl ??= OnArrivedAtBowl, snapDestination: true);
    }

    private void OnArrivedAtBowl()
    {
        _waiting = true;
        if (eatCol is not null) eatCol.Enabled = true;
        if (waitForFoodAnim is not null) pet?.petAnimation?.Action(waitForFoodAnim, false);
        if (_petBowl?.contentContainer is { } food) pet?.BDAgent?.LookAt(food);
    }

    // A meal under way is refused too: the first candy is still being eaten.
    public bool CanInteract(InteractData data) => IsHungry && !_handFed && data.CarryingItem is ChristmasCandy;

    public void Interact(InteractData data)
    {
        if (!CanInteract(data) || data.CarryingItem is not ChristmasCandy candy) return;
        if (eatCol is not null) eatCol.Enabled = false;
        Eating();
        CandyHandle(data, candy);
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>Takes the candy out of the player's hand, uneaten, and sends it back to its jar.</summary>
    public void CandyHandle(InteractData data, ChristmasCandy candy)
    {
        data.Interaction()?.ForceReleaseOnHandItem(false);
        candy.AutoComeBackRoot?.ComeBackRoot();
    }

    /// <summary>The meal from the player's hand: the snowman turns to the player and eats for a moment.</summary>
    public new void Eating()
    {
        _waiting = false;
        _handFed = true;
        _handMealLeft = MealSeconds;
        pet?.BDAgent?.SetAgentEnable(false);
        if (Game.Player.Player.HasInstance) pet?.BDAgent?.LookAt(Game.Player.Player.Instance.Transform);
        eatEmoji?.Play();
        mindBubble?.Hidden(true);
        if (eatingAnim is not null) pet?.petAnimation?.Action(eatingAnim, false);
    }

    protected override void Update()
    {
        base.Update();
        if (!_handFed) return;
        _handMealLeft -= GameTime.DeltaTime;
        if (_handMealLeft <= 0f) FinishHandMeal();
    }

    private void FinishHandMeal()
    {
        _handFed = false;
        ResetSatiety();
        pet?.petAnimation?.EndAction();
        pet?.BDAgent?.SetAgentEnable(true);
        _petBowl?.GetCleared(null);
        if (col is not null) col.Enabled = true;
        onEat.Invoke();
        if (!GameManager.HasInstance) return;
        Gm.AddMoney(MealMoney, MealPosition, true);
        Gm.AddStar(MealStars, MealPosition, true);
    }
}
