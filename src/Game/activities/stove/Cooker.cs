using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The stove: two ingredients carried to it one after the other, and when the cooking guide has a recipe for the
/// pair they jump into the pan, cook with fire and a shaking pan, and the dish is handed to the player.
/// </summary>
public class Cooker : BDBehaviour, IInteractable
{
    public const float DefaultProcessTime = 1.5f;

    // The ingredient's jump into the pan.
    public const float JumpPower = 0.5f;
    public const float JumpSeconds = 1f;
    public const float JumpEaseParameter = 0.1f;
    public const float JumpStartScale = 0.8f;
    public const float ScaleBackSeconds = 0.5f;

    // The pan's shake while the dish cooks: a calm start, a light shake, the dish shows, a harder shake.
    public const float ShakeWait = 0.75f;
    public const float FirstShakeSeconds = 0.75f;
    public const float FirstShakeStrength = 0.01f;
    public const float SecondShakeSeconds = 1.5f;
    public const float SecondShakeStrength = 0.03f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;

    /// <summary>Where a handed-out dish is made before it reaches the hand, out of everyone's sight.</summary>
    public static readonly Vector3 SpawnPoint = new(0f, 100f, 0f);

    public OutlineHighlight? highlight;
    public CookerType type;
    public CookPoint? cookPoint;
    public Sfx3D? cookSfx;
    public Sfx3D? completeCookSfx;
    public InteractProgress? progress;
    public float processTime = DefaultProcessTime;
    public Dictionary<CookingIngredientConfig, SceneObject> ingredientVisuals = new();
    public Dictionary<DishConfig, SceneObject> dishVisuals = new();
    public CookingGuide? cookingGuide;
    public CookerDisable? cookerDisable;

    /// <summary>What shakes while the dish cooks; the stove itself unless set.</summary>
    public Transform? shakeTarget;

    private bool _doneProgressing;
    private bool _isCooking;
    private bool _isDisableTempo;
    private InteractData? _interactData;
    private CookingIngredientConfig? _currentIngredient;
    private DishData? _dishData;
    private Action? _startCooking;

    public SceneObject Context => SceneObject;

    public bool IsCooking => _isCooking;

    public bool IsDisabledForQuest => _isDisableTempo;

    /// <summary>The first ingredient in the pan, waiting for its partner.</summary>
    public CookingIngredientConfig? CurrentIngredient => _currentIngredient;

    /// <summary>The recipe the pan is making.</summary>
    public DishData? DishData => _dishData;

    protected override void Awake() => _startCooking = StartCooking;

    public bool IsCookingCompleted() => _dishData is { dish: not null } && _doneProgressing;

    public bool CanInteract(InteractData data)
    {
        if (_isCooking || _isDisableTempo) return false;
        if (data.CarryingItem is null) return IsCookingCompleted();
        return data.CarryingItem is BasicCookingIngredient { CookingIngredientConfig: { } config } && cookingGuide is not null && cookingGuide.CheckCanCook(config);
    }

    public void Interact(InteractData data)
    {
        _interactData = data;
        if (IsCookingCompleted())
        {
            GetDish(_dishData!);
            ClearCooker();
            return;
        }
        if (data.CarryingItem is not BasicCookingIngredient { CookingIngredientConfig: { } config } ingredient) return;
        if (!AddIngredient(config, ingredient.Transform.Position)) return;
        ingredient.DoneAdd();
        ingredient.UnpickAndUpdatePhysic();
        data.SetCarryingItem(null);
        ingredient.PlayAddSound();
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    /// <summary>Takes the ingredient when it goes with what is already in the pan; a refused one stays in the hand.</summary>
    public bool AddIngredient(CookingIngredientConfig config, Vector3 startPosition)
    {
        if (_currentIngredient is { } first)
        {
            if (cookingGuide?.GetDish(config, first) is not { } recipe) return false;
            _dishData = recipe;
            ShowIngredientVisual(config, startPosition, _startCooking);
            return true;
        }
        if (cookingGuide is null || !cookingGuide.CheckCanCook(config)) return false;
        _currentIngredient = config;
        ShowIngredientVisual(config, startPosition, null);
        return true;
    }

    /// <summary>
    /// The ingredient's model jumps from the hand into the pan. An ingredient without a model goes in unseen, and
    /// the cooking still starts, so a recipe missing one model is not stuck with a full pan for good.
    /// </summary>
    private void ShowIngredientVisual(CookingIngredientConfig config, Vector3 startPosition, Action? onComplete)
    {
        if (!ingredientVisuals.TryGetValue(config, out var visual) || !IsAlive(visual))
        {
            onComplete?.Invoke();
            return;
        }
        visual.SetActive(true);
        var t = visual.Transform;
        var target = t.Position;
        var scale = t.LocalScale;
        t.Position = startPosition;
        t.LocalScale = scale * JumpStartScale;
        var landing = Tweener.Sequence()
            .Append(t.DoJump(target, JumpPower, 1, JumpSeconds).SetEase(EasingType.OutBounce, JumpEaseParameter))
            .Join(t.DoScale(scale, ScaleBackSeconds).SetEase(EasingType.OutBack))
            .SetLink(visual);
        if (onComplete is not null) landing.OnComplete(onComplete);
    }

    private void StartCooking()
    {
        Shake();
        StartRoutine(Progressing());
    }

    private void Shake()
    {
        var pan = shakeTarget ?? Transform;
        var rest = pan.LocalPosition;
        var recipe = _dishData;
        Tweener.Sequence()
            .AppendInterval(ShakeWait)
            .Append(pan.DoShakePosition(FirstShakeSeconds, FirstShakeStrength, ShakeVibrato, ShakeRandomness))
            .AppendCallback(() => ShowDishInPan(recipe))
            .Append(pan.DoShakePosition(SecondShakeSeconds, SecondShakeStrength, ShakeVibrato, ShakeRandomness))
            .AppendCallback(() =>
            {
                pan.LocalPosition = rest;
                cookPoint?.HidenFx();
            })
            .SetLink(SceneObject);
    }

    private void ShowDishInPan(DishData? recipe)
    {
        if (recipe is not null) cookPoint?.ShowFx(recipe.rating);
        foreach (var visual in ingredientVisuals.Values)
            if (IsAlive(visual)) visual.SetActive(false);
        // The dish may have been taken already; then the pan stays empty.
        if (recipe?.dish is { } dish && ReferenceEquals(recipe, _dishData) && dishVisuals.TryGetValue(dish, out var model) && IsAlive(model))
            model.SetActive(true);
        _currentIngredient = null;
    }

    private IEnumerator Progressing()
    {
        _isCooking = true;
        cookPoint?.StartFire();
        ShowProgress(true);
        cookSfx?.Play();
        var elapsed = 0f;
        while (elapsed < processTime)
        {
            elapsed += GameTime.DeltaTime;
            progress?.SetProgress(processTime > 0f ? MathF.Min(1f, elapsed / processTime) : 1f);
            yield return null;
        }
        cookSfx?.Stop();
        ShowProgress(false);
        _doneProgressing = true;
        cookPoint?.EndFire();
        _isCooking = false;
        _dishData?.dish?.finishCookStep?.Done();
        completeCookSfx?.Play();
    }

    /// <summary>The recipe's dish, with its buffs and effects, made straight into the player's hands.</summary>
    private void GetDish(DishData recipe)
    {
        if (recipe.dish?.dishTemplate is not { } template || _interactData is not { } data) return;
        var made = template.Instantiate(SpawnPoint, Quaternion.Identity);
        if (made.GetComponent<BaseDish>() is { } dish) dish.SetBuff(recipe.buffs, recipe.effects);
        made.GetComponent<BasePickableItem>()?.Interact(data);
    }

    public void ClearCooker()
    {
        foreach (var visual in dishVisuals.Values)
            if (IsAlive(visual)) visual.SetActive(false);
        _doneProgressing = false;
        _dishData = null;
        _currentIngredient = null;
    }

    /// <summary>Switches the stove off for the main quest running now, when that quest names this kind of cooker.</summary>
    public void SetDisableTemporary()
    {
        if (cookerDisable is null || CurrentMainQuest() is not { } quest) return;
        if (cookerDisable.cookerQuestMapping.TryGetValue(quest, out var kind)) _isDisableTempo = kind == type;
    }

    public void OnQuestCompleted() => _isDisableTempo = false;

    private QuestConfig? CurrentMainQuest()
    {
        if (!ConfigManager.HasInstance || !GameManager.HasInstance) return null;
        var chain = Cfg.gameCfg.questGroupContainer.GetLevelQuestGroup();
        return chain?.GetLevelQuest(Gm.data.userLevelData.questLevel, out _)?.mainQuest;
    }

    private void ShowProgress(bool shown)
    {
        if (!IsAlive(progress)) return;
        progress!.SetProgress(0f);
        if (progress.SceneObject.GetComponent<Canvas>() is { } canvas) canvas.Enabled = shown;
    }
}
