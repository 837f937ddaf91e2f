using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// One garden area: a bed of slots with its basket and sprinkler. It stays locked, showing its lock effect and
/// advert board, until the player watches a rewarded advert for it.
/// </summary>
public class PlantArea : BDBehaviour
{
    public int areaIndex;
    public PlantBasket? basket;
    public SceneObject? interactableObject;
    public SceneObject? adIcon;
    public ParticleSystem? lockFx;
    public PlantSlot[] slots = Array.Empty<PlantSlot>();
    public Sprinker? sprinker;

    private bool _isAreaUnlocked;
    private bool _isSprinkerUnlocked;
    private Action? _unlock;

    public bool IsUnlocked => _isAreaUnlocked;

    public int AreaIndex => areaIndex;

    public PlantSlot[] PlantSlots => slots;

    public bool IsHasSprinker() => _isSprinkerUnlocked;

    public void Init(bool isAreaUnlocked, bool isSprinkerUnlocked, int index)
    {
        _isAreaUnlocked = isAreaUnlocked;
        _isSprinkerUnlocked = isSprinkerUnlocked;
        if (!isAreaUnlocked)
        {
            lockFx?.Play();
            interactableObject?.SetActive(true);
        }
        else
        {
            lockFx?.Stop(clear: true);
            interactableObject?.SetActive(false);
            adIcon?.SetActive(false);
        }

        areaIndex = index;
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i].plantSlotIndex = SlotId(index, i);
            slots[i].plantArea = this;
        }

        if (sprinker is null) return;
        sprinker.SetActive(isAreaUnlocked);
        if (isAreaUnlocked) sprinker.Init(this, isSprinkerUnlocked);
    }

    /// <summary>The slot's id: the area's digit followed by the slot's, read back digit by digit.</summary>
    public static string SlotId(int area, int slot) => string.Concat(Digit(area), Digit(slot));

    private static string Digit(int value) => ((char)('0' + value)).ToString();

    /// <summary>Restores this area's sown slots from the saved records; a locked area has none to show.</summary>
    public void LoadPlanted()
    {
        if (!_isAreaUnlocked || !PlantManager.HasInstance) return;
        var records = PlantManager.Instance.AreaRecords(areaIndex);
        if (records is null) return;
        for (var j = 0; j < records.Count && j < slots.Length; j++)
        {
            var record = records[j];
            if (record is null || record.IsEmpty) continue;
            slots[j].LoadPlanted(record);
        }
    }

    public void ShowRewardAds() => AdManager.Instance.ShowRewardedAds(GardenAdverts.UnlockGardenPlacement, _unlock ??= Unlock);

    public void Unlock()
    {
        if (_isAreaUnlocked) return;
        _isAreaUnlocked = true;
        if (PlantManager.HasInstance) PlantManager.Instance.UnlockArea(this);
        lockFx?.Stop(clear: true);
        adIcon?.SetActive(false);
        interactableObject?.SetActive(false);
        AudioAssistant.Shot(TypeSound.Unlock);
        if (sprinker is null) return;
        sprinker.SetActive(true);
        sprinker.Init(this, _isSprinkerUnlocked);
    }

    public void UnlockSprinker()
    {
        _isSprinkerUnlocked = true;
        if (PlantManager.HasInstance) PlantManager.Instance.UnlockSprinker(this);
        foreach (var slot in slots) slot.CurrentPlant?.GetWateringBySprinker();
    }

    public void SetBubbleBasket() => basket?.SetBubble(true);
}
