/*
 * Runs one plot through its cycle: bare, dug, sown, grown, emptied. CanInteract decides from the
 * carried item and the plot's state whether a step is allowed, Interact starts it, and the
 * animation's callback finishes it through Dug or Planted. A sown or restored plant is registered
 * with PlantManager, which ticks it and keeps its record under plantSlotIndex; Reset undoes both.
 * One RaiseBubble overload picks a hint from the player's view and hands, the other animates it,
 * and both rely on _shown.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// One plot of a garden area: it holds the plant sown in it, passes the pee stream and the sprinkler on to it,
/// and shows over itself the bubble of what the plot or its plant needs.
/// </summary>
public class PlantSlot : BasicInteractable, IDug
{
    /// <summary>Seeds leave the bag this long after the sowing throw starts.</summary>
    public const float SowSeconds = 0.5f;

    public const float BubbleHeight = 0.55f;
    public const float BasketBubbleHeight = 1f;
    public const float SmallBubbleSize = 0.4f;
    public const float InfoBubbleSize = 0.5f;
    public const float RaiseSeconds = 0.3f;
    public const float LowerSeconds = 0.2f;

    /// <summary>
    /// Two digits, area then slot, because PlantManager.SetPlantData reads the record's place from
    /// them.
    /// </summary>
    public string plantSlotIndex = "";
    public PlantArea? plantArea;
    public PlantGrowUI? plantGrowUI;
    public SceneObject? originMesh;
    public SceneObject? dugMesh;
    public Transform? bubble;
    public SceneObject? shovel;
    public SceneObject? hand;
    public SceneObject? info;
    public SceneObject? needWater;
    public SceneObject? plantBasket;
    public Transform? plantParent;
    public ParticleSystem? dirtBurstFx;
    public ParticleSystem? reviveFx;
    public readonly WiredEvent onDig = new();
    public readonly WiredEvent onPlanted = new();

    private Plant? _currentPlant;
    /// <summary>
    /// True from the start of a dig or sowing until its callback ends; CanInteract refuses
    /// everything meanwhile, so a second action can't overlap the first.
    /// </summary>
    private bool _isInteracting;
    private bool _isDug;
    private bool _isPlanted;
    /// <summary>
    /// The type last raised, or None once lowering begins, even while the bubble is still
    /// shrinking. Comparing with it keeps a hint from restarting its animation.
    /// </summary>
    private PlantBubbleType _shown;

    public string PlantSlotIndex => plantSlotIndex;

    public Plant? CurrentPlant => _currentPlant;

    public bool IsDug => _isDug;

    public bool IsPlanted => _isPlanted;

    public void Init(PlantArea area, string index)
    {
        plantArea = area;
        plantSlotIndex = index;
    }

    public override bool CanInteract(InteractData data)
    {
        if (_isInteracting || plantArea is not { IsUnlocked: true } || !base.CanInteract(data)) return false;
        // Seeds need a dug, unsown plot, a digger needs an untouched one, and an empty hand needs
        // a grown product to take. Any other carried item is refused.
        return data.CarryingItem switch
        {
            ISeedBag => _isDug && !_isPlanted,
            IDigger => !_isDug && !_isPlanted,
            null => NextProduct() is not null,
            _ => false,
        };
    }

    /// <summary>The first grown product still on the plant: the one an empty hand takes from it.</summary>
    public PlantProduct? NextProduct()
    {
        if (_currentPlant is not { IsFullyGrown: true } plant) return null;
        foreach (var product in plant.PlantProducts)
            if (!product.IsHarvested && product.SceneObject.ActiveSelf) return product;
        return null;
    }

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        var animation = data.Player?.Animation;
        switch (data.CarryingItem)
        {
            case ISeedBag seedBag:
                // Set before the animation starts. Without an animation Sow runs at once and
                // clears it before Interact returns.
                _isInteracting = true;
                if (animation is null) Sow(seedBag);
                else animation.Spray(() => Sow(seedBag));
                break;
            // Looks the product up again at the moment of interaction; if none is left, no case
            // matches and nothing is handed over.
            case null when NextProduct() is { } product:
                // The plot's box takes the eye over the plant, so its products are handed over through it.
                product.Interact(data);
                break;
            case IDigger digger:
                _isInteracting = true;
                digger.Dig();
                if (animation is null) DigDone();
                else animation.Dig(DigDone, null);
                break;
        }
    }

    private void DigDone()
    {
        Dug();
        _isInteracting = false;
    }

    private void Sow(ISeedBag seedBag)
    {
        // The bag may run dry and leave the hand here, so the plant kind is read first.
        var config = seedBag.GetPlantConfig();
        seedBag.Use();
        Planted(config);
        _isInteracting = false;
    }

    public void Dug()
    {
        // A repeated call neither replays the burst nor raises onDig again.
        if (_isDug) return;
        RaiseBubble(PlantBubbleType.None, false);
        _isDug = true;
        ShowMesh(dug: true);
        dirtBurstFx?.Play();
        onDig.Invoke();
    }

    /// <summary>Sows the plot from <paramref name="seedBag"/>: a new plant, dry until it is watered.</summary>
    public void Planted(ISeedBag seedBag) => Planted(seedBag.GetPlantConfig());

    private void Planted(PlantConfig? config)
    {
        // Every refusal comes before any state changes, so a kind without a template leaves the
        // plot dug and still ready for seeds.
        if (_isPlanted || !PlantManager.HasInstance) return;
        var plant = Spawn(config?.id);
        if (plant is null) return;
        _isDug = true;
        _isPlanted = true;
        RaiseBubble(PlantBubbleType.Hand, false);
        // A sown plot shows the undug mesh again although _isDug stays true, so the mesh doesn't
        // tell the plot's state.
        ShowMesh(dug: false);
        _currentPlant = plant;
        // Init must run before the record is stored: it is given no saved data here, and
        // plant.data is read just below as non-null.
        plant.Init(this, plantParent ?? Transform, null);
        plantGrowUI?.SetPlantIcon(plant.Config);
        PlantManager.Instance.SetPlantData(plantSlotIndex, plant.data!);
        PlantManager.Instance.RegisterPlant(plant);
        onPlanted.Invoke();
    }

    /// <summary>Brings back the plant of a saved record, caught up with the time the game was closed.</summary>
    public bool LoadPlanted(PlantData data)
    {
        // Returns false and leaves the plot untouched for an empty record or an unknown kind,
        // since Spawn gives null for both. Unlike sowing, success raises no onPlanted event.
        if (!PlantManager.HasInstance) return false;
        var plant = Spawn(data.plantID);
        if (plant is null) return false;
        _isDug = true;
        _isPlanted = true;
        _currentPlant = plant;
        plant.Init(this, plantParent ?? Transform, data);
        plantGrowUI?.SetPlantIcon(plant.Config);
        PlantManager.Instance.SetPlantData(plantSlotIndex, data);
        PlantManager.Instance.RegisterPlant(plant);
        return true;
    }

    /// <summary>
    /// Reads PlantManager.Instance unguarded, so callers check HasInstance first, as Planted and
    /// LoadPlanted do.
    /// </summary>
    private Plant? Spawn(string? plantId)
    {
        if (string.IsNullOrEmpty(plantId) || plantArea is null) return null;
        var template = PlantManager.Instance.GetPlantTemplateByID(plantArea, plantId);
        return template is null ? null : SimplePool.Spawn<Plant>(template);
    }

    /// <summary>Empties the plot once its last product is harvested: ready to be dug again.</summary>
    public void Reset()
    {
        _isDug = false;
        _isPlanted = false;
        ShowMesh(dug: false);
        if (PlantManager.HasInstance)
        {
            PlantManager.Instance.SetPlantData(plantSlotIndex, PlantData.Empty());
            // Must come before _currentPlant is cleared, or the manager would go on ticking a
            // plant that no plot holds.
            if (_currentPlant is not null) PlantManager.Instance.RemovePlant(_currentPlant);
        }
        _currentPlant = null;
        RaiseBubble(PlantBubbleType.None, false);
    }

    public void SpinkerWatering() => _currentPlant?.GetWateringBySprinker();

    public void GetPeePlant(float point) => _currentPlant?.GetPee(point);

    public void SetGrowUI()
    {
        if (_currentPlant is not null) plantGrowUI?.SetTime(_currentPlant);
    }

    public void PlayReviveFx() => reviveFx?.Play();

    private void ShowMesh(bool dug)
    {
        originMesh?.SetActive(!dug);
        dugMesh?.SetActive(dug);
    }

    /// <summary>The hint for what the player looks at and carries: what this plot would take from them.</summary>
    public void RaiseBubble(InteractData data)
    {
        if (plantArea is not { IsUnlocked: true }) return;
        var plant = _currentPlant;
        var lookedAt = ReferenceEquals(data.ViewingItem, this);
        if (!lookedAt)
        {
            // Reads as no plant, or a plant neither thirsty nor grown. When the player looks away,
            // the bubble of a thirsty or grown plant therefore stays up, while passing hints are
            // lowered.
            if (plant is null || !plant.NeedWater && !plant.IsFullyGrown)
            {
                if (_shown != PlantBubbleType.None) RaiseBubble(PlantBubbleType.None, false);
            }
            return;
        }

        if (plant is not null)
        {
            // The info panel gives way to thirst and ripeness, whose bubbles are left as they are.
            if (!plant.NeedWater && !plant.IsFullyGrown && _shown != PlantBubbleType.Info) RaiseBubble(PlantBubbleType.Info, true);
            return;
        }

        switch (data.CarryingItem)
        {
            case IDigger when !_isDug && _shown != PlantBubbleType.Shovel:
                RaiseBubble(PlantBubbleType.Shovel, true);
                break;
            case ISeedBag when _isDug && _shown != PlantBubbleType.Hand:
                RaiseBubble(PlantBubbleType.Hand, true);
                break;
            // Seeds over undug ground ask for the shovel, because digging has to come first.
            case ISeedBag when !_isDug && _shown != PlantBubbleType.Shovel:
                RaiseBubble(PlantBubbleType.Shovel, true);
                break;
        }
    }

    /// <summary>Shows the bubble for <paramref name="type"/>, or hides it.</summary>
    public void RaiseBubble(PlantBubbleType type, bool isRaise)
    {
        if (bubble is null) return;
        // Stops a running raise or lower, which would otherwise keep changing the scale against
        // the new one. The height is reset as well, since the basket bubble lifts it from 0.55 to
        // 1.
        Tweener.Kill(bubble);
        bubble.LocalPosition = new Vector3(0f, BubbleHeight, 0f);
        // When lowering, the type is ignored and the bubble always ends at None.
        if (!isRaise)
        {
            _shown = PlantBubbleType.None;
            bubble.DoScale(0f, LowerSeconds).SetEase(EasingType.InBack);
            return;
        }

        ShowIcon(null);
        _shown = PlantBubbleType.None;
        SceneObject? icon;
        float size;
        switch (type)
        {
            case PlantBubbleType.Shovel when !_isDug:
                (icon, size) = (shovel, SmallBubbleSize);
                break;
            case PlantBubbleType.Hand when _isDug && !_isPlanted:
                (icon, size) = (hand, SmallBubbleSize);
                break;
            // Reached when the plot's state no longer fits the hint, such as a shovel on dug
            // ground. Icons are already off and _shown is None, so nothing is raised.
            case PlantBubbleType.Shovel:
            case PlantBubbleType.Hand:
                return;
            case PlantBubbleType.Info:
                (icon, size) = (info, InfoBubbleSize);
                break;
            case PlantBubbleType.NeedWater:
                (icon, size) = (needWater, InfoBubbleSize);
                break;
            case PlantBubbleType.PlantBasket:
                bubble.LocalPosition = new Vector3(0f, BasketBubbleHeight, 0f);
                (icon, size) = (plantBasket, SmallBubbleSize);
                break;
            // Types without an icon here, None and PlantHarvest, collapse the bubble at once.
            default:
                _shown = PlantBubbleType.None;
                bubble.LocalScale = Vector3.Zero;
                bubble.DoScale(0f, LowerSeconds);
                return;
        }

        ShowIcon(icon);
        _shown = type;
        bubble.LocalScale = Vector3.Zero;
        bubble.DoScale(size, RaiseSeconds).SetEase(EasingType.OutBack);
        // Fills in the times once as the panel opens; keeping them current takes further SetGrowUI
        // calls.
        if (type == PlantBubbleType.Info) SetGrowUI();
    }

    /// <summary>What the bubble over the plot shows now, if anything.</summary>
    public PlantBubbleType ShownBubble => _shown;

    /// <summary>
    /// Turns on the given icon and turns the others off; null turns them all off.
    /// </summary>
    private void ShowIcon(SceneObject? shown)
    {
        shovel?.SetActive(shown == shovel && shown is not null);
        hand?.SetActive(shown == hand && shown is not null);
        info?.SetActive(shown == info && shown is not null);
        needWater?.SetActive(shown == needWater && shown is not null);
        plantBasket?.SetActive(shown == plantBasket && shown is not null);
    }
}
