using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The living plant in a garden slot. It grows a second for each second of the garden's tick while a watering
/// lasts (a wall-clock window), shows one model per level and, grown, carries its products. Pee fills a meter
/// that grows it at once. Loaded from the saved record, it catches up with the time the game was closed.
/// </summary>
public class Plant : BDBehaviour, IWateringHandler, IPlant
{
    public const float SprinklerDelaySeconds = 0.3f;
    public const float ShowSeconds = 0.2f;
    public const float HideSeconds = 0.1f;

    public PlantConfig config = new();
    public List<SceneObject> plantLevels = new();
    public List<PlantProduct> plantProducts = new();
    public bool isNeedBody = true;
    public readonly WiredEvent onGrow = new();
    public readonly WiredEvent onRevive = new();

    private PlantSlot? _plantSlot;
    private int _currentLevel;
    private float _currentWaterPoint;
    private float _currentPeePoint;
    private float _remainingGrowTime;
    private bool _needWater;
    private bool _isFullyGrown;
    public PlantData? data;

    private Action? _revive;

    public bool NeedWater => _needWater;

    public bool IsFullyGrown => _isFullyGrown;

    public PlantConfig Config => config;

    public List<PlantProduct> PlantProducts => plantProducts;

    public int CurrentLevel => _currentLevel;

    public PlantSlot? Slot => _plantSlot;

    private float Total => config.TotalGrowTime();

    private int LastLevel => Math.Max(0, Math.Min(config.growStep, plantLevels.Count) - 1);

    private bool HasSprinkler => _plantSlot?.plantArea is { } area && area.IsHasSprinker();

    public void Init(PlantSlot plantSlot, Transform parent, PlantData? plantData)
    {
        PlantEvents.InvokePlant();
        _plantSlot = plantSlot;
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.SetAsLastSibling();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        foreach (var level in plantLevels) level.SetActive(false);
        foreach (var product in plantProducts)
        {
            if (product.Transform.Parent != Transform) product.Transform.SetParent(Transform, keepWorldPose: false);
            product.rootPlant = this;
            product.config = config;
            product.BackToOriginTransform();
            product.MarkHarvested(false);
            product.SceneObject.SetActive(false);
        }

        _currentPeePoint = 0f;
        _currentLevel = 0;
        _currentWaterPoint = 0f;
        _isFullyGrown = false;
        _needWater = false;
        _remainingGrowTime = Total;

        if (plantData is not null)
        {
            data = plantData;
            LoadPlant(WallClock.Now);
            return;
        }

        data = new PlantData { plantID = config.id, grownSeconds = 0f };
        Planted();
        RequireWater();
    }

    /// <summary>One second of growth, while the plant has water.</summary>
    public void Tick()
    {
        if (_isFullyGrown || _needWater || data is null) return;
        var now = WallClock.Now;
        // Growth is counted up to now either way, so a catch-up after a restart owes nothing for these seconds.
        data.lastTickTime = now;
        if ((now - data.lastWaterTime).TotalSeconds >= config.waterDuration)
        {
            RequireWater();
            return;
        }

        data.grownSeconds = MathF.Min(data.grownSeconds + 1f, Total);
        _remainingGrowTime = Total - data.grownSeconds;
        CheckFullyGrown(false);
        if (!_isFullyGrown && config.timePerStep > 0 && _currentLevel < (int)data.grownSeconds / config.timePerStep) Grow();
        _plantSlot?.SetGrowUI();
    }

    public void GetWatered(float point)
    {
        if (!_needWater || HasSprinkler) return;
        _currentWaterPoint += point;
        if (_currentWaterPoint >= config.requireWaterPoint) Revive();
    }

    /// <summary>The sprinkler waters a dry plant a moment after it went dry.</summary>
    public void GetWateringBySprinker()
    {
        if (!_needWater) return;
        Schedule.After(SprinklerDelaySeconds, _revive ??= Revive).BindTo(this);
    }

    public void Revive()
    {
        if (data is null) return;
        _needWater = false;
        _currentWaterPoint = 0f;
        _remainingGrowTime = Total - data.grownSeconds;
        var now = WallClock.Now;
        data.lastWaterTime = now;
        data.lastTickTime = now;
        _plantSlot?.RaiseBubble(PlantBubbleType.Info, true);
        _plantSlot?.SetGrowUI();
        _plantSlot?.PlayReviveFx();
        onRevive.Invoke();
    }

    public void RequireWater()
    {
        _needWater = true;
        if (HasSprinkler) GetWateringBySprinker();
        else _plantSlot?.RaiseBubble(PlantBubbleType.NeedWater, true);
    }

    public void GetPee(float point)
    {
        if (_isFullyGrown) return;
        _currentPeePoint += point;
        if (_currentPeePoint >= config.requirePeePoint) CheckFullyGrown(true);
    }

    public void CheckFullyGrown(bool isForceGrow)
    {
        if (_isFullyGrown || data is null) return;
        if (!isForceGrow && data.grownSeconds < Total) return;
        _isFullyGrown = true;
        _needWater = false;
        _currentLevel = LastLevel;
        data.grownSeconds = Total;
        _remainingGrowTime = 0f;
        if (isForceGrow)
            foreach (var level in plantLevels) level.SetActive(false);
        if (plantLevels.Count > 0)
        {
            var body = plantLevels[LastLevel];
            body.SetActive(isNeedBody);
            if (isNeedBody) body.Transform.LocalScale = Vector3.One;
        }
        _plantSlot?.plantArea?.SetBubbleBasket();
        ShowProducts();
        _plantSlot?.RaiseBubble(PlantBubbleType.PlantBasket, true);
    }

    private void ShowProducts()
    {
        var count = plantProducts.Count;
        if (data!.productData is not { productHarvested: not null, productMutation: not null } saved
            || saved.productHarvested.Length != count || saved.productMutation.Length != count)
        {
            data.productData = new PlantProductData { productHarvested = new bool[count], productMutation = new int[count] };
            foreach (var product in plantProducts)
            {
                product.SceneObject.SetActive(true);
                product.SetMutation(PlantProduct.FreshRoll);
            }
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var product = plantProducts[i];
            var harvested = saved.productHarvested[i];
            product.SceneObject.SetActive(!harvested);
            product.MarkHarvested(harvested);
            // A weight never rolled (the plant was saved before its products showed) is rolled now.
            product.SetMutation(saved.productMutation[i] > 0 ? saved.productMutation[i] : PlantProduct.FreshRoll);
        }
    }

    public void Grow()
    {
        var previous = _currentLevel;
        _currentLevel = Math.Clamp(_currentLevel + 1, 0, LastLevel);
        SetPlantTransform(previous, _currentLevel);
        onGrow.Invoke();
    }

    public void Planted() => SetPlantTransform(-1, 0);

    public void OnSetMutation(PlantProduct product, int mutationValue)
    {
        var index = plantProducts.IndexOf(product);
        if (index < 0 || data?.productData?.productMutation is not { } weights || index >= weights.Length) return;
        weights[index] = mutationValue;
    }

    /// <summary>Records a harvested product; the last one empties the slot for the next sowing.</summary>
    public void CheckHarvestAll(PlantProduct product)
    {
        var index = plantProducts.IndexOf(product);
        if (index >= 0 && data?.productData?.productHarvested is { } harvested && index < harvested.Length) harvested[index] = true;
        foreach (var each in plantProducts)
            if (!each.IsPicked) return;
        data?.Reset();
        _plantSlot?.Reset();
        _plantSlot = null;
        Transform.DoScale(0f, 1f).SetEase(EasingType.InBack).OnComplete(() => SimplePool.Despawn(SceneObject));
    }

    public float GetRemainingGrowTime() =>
        data is null ? 0f : MathF.Max(0f, _remainingGrowTime - (float)(WallClock.Now - data.lastTickTime).TotalSeconds);

    public float GetRemainingWaterTime() =>
        data is null ? 0f : MathF.Max(0f, config.waterDuration - (float)(WallClock.Now - data.lastWaterTime).TotalSeconds);

    public PlantBubbleType GetBubbleType() =>
        _needWater ? PlantBubbleType.NeedWater : _isFullyGrown ? PlantBubbleType.PlantBasket : PlantBubbleType.Info;

    /// <summary>
    /// Catches a restored plant up with the time the game was closed. It grows for the seconds of its watering
    /// that had not been counted yet: all of them in a sprinkler area, which never lets it go dry, and elsewhere
    /// those up to the end of the last watering, after which it waits for water.
    /// </summary>
    public void LoadPlant(DateTime now)
    {
        var plant = data!;
        plant.grownSeconds = Math.Clamp(plant.grownSeconds, 0f, Total);
        CheckFullyGrown(false);
        if (_isFullyGrown) return;

        if (!plant.WasEverWatered)
        {
            ShowLevel(plant.grownSeconds);
            RequireWater();
            return;
        }

        // A watering stamped after now was stamped by a clock since set back: its water counts from now.
        if (plant.lastWaterTime > now) plant.lastWaterTime = now;
        var owedUntil = now;
        if (!HasSprinkler)
        {
            var waterEnd = plant.lastWaterTime.AddSeconds(config.waterDuration);
            if (waterEnd < owedUntil) owedUntil = waterEnd;
        }
        // A clock set back owes nothing; it never takes growth away.
        var owed = MathF.Max(0f, (float)(owedUntil - plant.lastTickTime).TotalSeconds);
        plant.grownSeconds = MathF.Min(plant.grownSeconds + owed, Total);
        plant.lastTickTime = now;
        CheckFullyGrown(false);
        if (_isFullyGrown) return;

        _remainingGrowTime = Total - plant.grownSeconds;
        ShowLevel(plant.grownSeconds);
        if (HasSprinkler)
        {
            // The sprinkler has watered it every time its water ran out: the current watering began that long ago.
            var sinceWatering = Math.Max(0.0, (now - plant.lastWaterTime).TotalSeconds) % Math.Max(1, config.waterDuration);
            plant.lastWaterTime = now.AddSeconds(-sinceWatering);
            _plantSlot?.RaiseBubble(PlantBubbleType.Info, true);
            return;
        }

        if ((now - plant.lastWaterTime).TotalSeconds >= config.waterDuration) RequireWater();
        else _plantSlot?.RaiseBubble(PlantBubbleType.Info, true);
    }

    /// <summary>Shows the model of the level <paramref name="grownSeconds"/> reached; with no growth yet the first tick of growth shows it again.</summary>
    private void ShowLevel(float grownSeconds)
    {
        var level = config.timePerStep > 0 ? Math.Min((int)(grownSeconds / config.timePerStep), LastLevel) : 0;
        _currentLevel = grownSeconds <= 0f ? -1 : level;
        SetPlantTransform(-1, level);
    }

    private void SetPlantTransform(int previous, int level)
    {
        if (level < 0 || level >= plantLevels.Count) return;
        var shown = plantLevels[level].Transform;
        Tweener.Kill(shown);
        shown.LocalScale = Vector3.Zero;
        shown.SceneObject.SetActive(true);
        if (level <= 0 || previous < 0 || previous >= plantLevels.Count || previous == level)
        {
            shown.DoScale(1f, ShowSeconds).SetEase(EasingType.OutBack);
            return;
        }

        var hidden = plantLevels[previous].Transform;
        Tweener.Kill(hidden);
        Tweener.Sequence()
            .Append(hidden.DoScale(0f, HideSeconds).SetEase(EasingType.InBack))
            .AppendCallback(() => hidden.SceneObject.SetActive(false))
            .Append(shown.DoScale(1f, ShowSeconds).SetEase(EasingType.OutBack));
    }
}
