using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The basket at the end of a garden area: it buys a product handed to it, or gathers every grown product of
/// the area at once. Its bubble rises while a plant of the area has grown products.
/// </summary>
public class PlantBasket : BDBehaviour, IInteractable
{
    public const float BubbleSize = 0.4f;
    public const float BubbleSeconds = 0.3f;
    public const float BlockSeconds = 2f;
    public const float HandOverSeconds = 0.5f;
    public const float GatherStepSeconds = 0.05f;
    public const float NoticeSeconds = 3f;
    public const string NothingToHarvest = "There's nothing to harvest!";
    public const string HarvestPosition = "Harvest plant";

    public PlantArea? area;
    public OutlineHighlight? highlight;
    public ParticleSystem? suckFx;
    public Transform? bubble;
    public SceneObject? basketIcon;

    private int _totalProductValue;
    private bool _canInteract = true;
    private bool _isActive;

    public bool IsBubbleShown => _isActive;

    public SceneObject Context => SceneObject;

    public bool CanInteract(InteractData data) => _canInteract;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
    }

    public int GetProductValue(PlantProduct product) => product.Kilograms * (product.PlantConfig?.pricePerKg ?? 0);

    public void Interact(InteractData data)
    {
        if (!_canInteract) return;
        DelayInteract();
        _totalProductValue = 0;
        if (data.CarryingItem is PlantProduct carried) HandOver(carried);
        else GatherAll();
    }

    private async void HandOver(PlantProduct product)
    {
        var alive = IsAlive(product);
        if (alive)
        {
            _totalProductValue += GetProductValue(product);
            product.Harvested(Transform);
        }
        if (!await Wait(HandOverSeconds)) return;
        if (alive) ClaimMoney();
        if (area is not null && PlantManager.HasInstance && !PlantManager.Instance.IsStillHaveProduct(area)) SetBubble(false);
    }

    private async void GatherAll()
    {
        var products = area is not null && PlantManager.HasInstance ? PlantManager.Instance.GetAllPlantProducts(area) : new List<PlantProduct>();
        // A product already handed over by hand was paid for then; it still counts among its plant's until the plant is cleared.
        products.RemoveAll(product => product.IsHarvested);
        if (products.Count == 0)
        {
            PopupNotification.Show(NothingToHarvest, NoticeSeconds);
            return;
        }

        suckFx?.Play();
        foreach (var product in products)
        {
            _totalProductValue += GetProductValue(product);
            product.Harvested(Transform);
            product.OnPick();
            if (!await Wait(GatherStepSeconds)) return;
        }
        suckFx?.Stop();
        ClaimMoney();
        SetBubble(false);
    }

    public void ClaimMoney()
    {
        if (_totalProductValue <= 0 || !GameManager.HasInstance) return;
        GameManager.Instance.AddMoney(_totalProductValue, HarvestPosition, true);
        _totalProductValue = 0;
    }

    public void SetBubble(bool isActive)
    {
        if (_isActive == isActive) return;
        _isActive = isActive;
        basketIcon?.SetActive(isActive);
        if (bubble is null) return;
        Tweener.Kill(bubble);
        bubble.DoScale(isActive ? BubbleSize : 0f, BubbleSeconds).SetEase(isActive ? EasingType.OutBack : EasingType.InBack);
    }

    /// <summary>Refuses the player for a moment after each use, so one tap cannot sell the same harvest twice.</summary>
    public async void DelayInteract()
    {
        _canInteract = false;
        if (await Wait(BlockSeconds)) _canInteract = true;
    }

    private async Task<bool> Wait(float seconds)
    {
        try
        {
            await GameTask.Delay(seconds, DestroyCancellationToken);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
