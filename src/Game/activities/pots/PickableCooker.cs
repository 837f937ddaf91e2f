using System.Collections;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A pot or pan that cooks one dish by a fixed order of ingredients: the first one in picks the recipe and lights
/// the fire, each later one must be the recipe's next, and after the last the dish finishes over a short time.
/// Only a finished pot can be picked up, to be served.
/// </summary>
public class PickableCooker : BasePickableItem
{
    public const float DefaultProcessTime = 1.5f;

    public CookerType type;
    public Dictionary<DishConfig, DishCookingRecipe> dishCookingRecipes = new();
    public QuestStepConfig pickCookerStep = new();
    public QuestStepConfig serveDishStep = new();
    public CookPoint? cookPoint;
    public bool hasLid;
    public SceneObject? lid;
    public InteractProgress? progress;
    public float processTime = DefaultProcessTime;

    private int _currentStep;
    private DishCookingRecipe? _currentRecipe;
    private bool _doneProgressing;
    private bool _isCooking;

    /// <summary>The dish of the recipe under way; none while the cooker is empty.</summary>
    public DishConfig? ServedDish { get; private set; }

    public int CurrentStep => _currentStep;

    public bool IsCooking => _isCooking;

    public override bool IsCanThrow => true;

    public bool IsCookingCompleted() => _currentRecipe is { } recipe && _currentStep >= recipe.cookingSteps.Count && _doneProgressing;

    // An empty or unfinished cooker stays on the stove: only ingredients of its kind, or empty hands once it is done.
    public override bool CanInteract(InteractData data)
    {
        if (data.CarryingItem is null) return IsCookingCompleted();
        return data.CarryingItem is BasicCookingIngredient { CookingIngredientConfig: { } config } && config.cookerType == type;
    }

    public override void Interact(InteractData data)
    {
        if (data.CarryingItem is BasicCookingIngredient { CookingIngredientConfig: { } config } ingredient && AddIngredient(config))
        {
            // An ingredient with nowhere to go back to is used up, rather than left hanging in the emptied hand.
            if (ingredient.autoComeBackRoot is not null) ingredient.ComebackRoot();
            else Destroy(ingredient.SceneObject);
            ingredient.UnpickAndUpdatePhysic();
            data.SetCarryingItem(null);
            ingredient.PlayAddSound();
        }
        if (data.IsNotCarryingItem && IsCookingCompleted()) base.Interact(data);
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        pickCookerStep.Done();
    }

    public override void Unpick()
    {
        base.Unpick();
        pickCookerStep.ResetStep();
    }

    /// <summary>Takes the ingredient when it is the next one of the recipe, or when it starts one; a refused one stays in the hand.</summary>
    public bool AddIngredient(CookingIngredientConfig config)
    {
        if (_currentRecipe is null)
        {
            if (config.dish is not { } dish || !dishCookingRecipes.TryGetValue(dish, out var recipe)
                || recipe.cookingSteps.Count == 0 || !ReferenceEquals(recipe.cookingSteps[0].ingredientConfig, config))
                return false;
            _currentRecipe = recipe;
            ServedDish = dish;
            if (hasLid) SetShown(lid, false);
        }
        var steps = _currentRecipe.cookingSteps;
        if (_currentStep >= steps.Count || !ReferenceEquals(steps[_currentStep].ingredientConfig, config)) return false;
        var step = steps[_currentStep];
        _currentStep++;
        for (var i = 0; i < steps.Count; i++) SetShown(steps[i].resultVisual, i + 1 == _currentStep);
        if (_currentStep == 1)
        {
            cookPoint?.StartFire();
            _isCooking = true;
        }
        if (_currentStep == steps.Count) StartRoutine(Progressing(_currentRecipe));
        step.stepConfig?.Done();
        return true;
    }

    private IEnumerator Progressing(DishCookingRecipe recipe)
    {
        ShowProgress(true);
        var elapsed = 0f;
        while (elapsed < processTime)
        {
            elapsed += GameTime.DeltaTime;
            progress?.SetProgress(processTime > 0f ? MathF.Min(1f, elapsed / processTime) : 1f);
            yield return null;
        }
        ShowProgress(false);
        _doneProgressing = true;
        cookPoint?.EndFire();
        _isCooking = false;
        recipe.doneCookingStep.Done();
    }

    /// <summary>The cooked dish is served: the pot goes back to the stove, empty, with its lid on.</summary>
    public void OnServed(InteractData interactData)
    {
        serveDishStep.Done();
        ComebackRoot();
        UnpickAndUpdatePhysic();
        interactData.SetCarryingItem(null);
        ClearCooker();
        if (hasLid) SetShown(lid, true);
        _doneProgressing = false;
    }

    private void ClearCooker()
    {
        foreach (var recipe in dishCookingRecipes.Values)
            foreach (var step in recipe.cookingSteps) SetShown(step.resultVisual, false);
        _currentStep = 0;
        _currentRecipe = null;
        ServedDish = null;
    }

    private void ShowProgress(bool shown)
    {
        if (!IsAlive(progress)) return;
        progress!.SetProgress(0f);
        if (progress.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.Enabled = shown;
    }

    private static void SetShown(SceneObject? part, bool shown)
    {
        if (IsAlive(part)) part!.SetActive(shown);
    }
}
