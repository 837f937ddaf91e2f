using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A flamethrower, switched on and off while carried. It burns the fuel kept in the saved inventory, a full tank
/// in a minute, and goes out when the tank is empty; switched on empty it offers a refill for an advert. Put down
/// or thrown, it goes out.
/// </summary>
public class Flamethrower : BasePickableItem, IToggleable
{
    public const float MaxFuel = 100f;

    /// <summary>Fuel per second of burning: a full tank lasts a minute.</summary>
    public const float FuelConsumptionRate = MaxFuel / 60f;

    public ParticleSystem? fireFx;
    public FlamethrowerDamageTrigger? damageTrigger;
    public Sfx3D? sfx;
    public AudioClip? activeSound;

    private InteractData? _interactData;
    private Action? _refill;

    public bool IsActive { get; set; }

    public override CarryType CarryType => CarryType.NerfGun;

    public override bool IsCanThrow => true;

    public float Fuel
    {
        get => InventoryData.Current?.remainFlamethrowerFuel ?? 0f;
        set
        {
            if (InventoryData.Current is not { } inventory) return;
            inventory.remainFlamethrowerFuel = Math.Clamp(value, 0f, MaxFuel);
            if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onFlamethrowerFuelUpdate.Dispatch();
        }
    }

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
        data.Player?.ModelController?.BlendHandNerfGun();
    }

    public override void Unpick()
    {
        base.Unpick();
        _interactData?.Player?.ModelController?.BlendHandDefault();
        // A flame left burning on the floor would melt and hit things with nobody holding it.
        if (IsActive) SetActive(false);
    }

    public void Toggle()
    {
        if (IsActive) SetActive(false);
        else if (Fuel <= 0f) PopupRefillFlamethrower.Show(_refill ??= RefillFuel);
        else SetActive(true);
    }

    public void SetActive(bool isActive)
    {
        // In the hands the whole item is lifted into the first-person layer; the flame must burn in the world's.
        if (LayerManager.HasInstance)
        {
            if (fireFx is not null) LayerManager.Instance.ResetLayer(fireFx.SceneObject);
            if (damageTrigger is not null) LayerManager.Instance.ResetLayer(damageTrigger.SceneObject);
        }
        IsActive = isActive;
        damageTrigger?.SetEnable(isActive);
        if (isActive)
        {
            fireFx?.Play();
            sfx?.Play(activeSound, true);
        }
        else
        {
            fireFx?.Stop();
            sfx?.Stop();
        }
    }

    public void RefillFuel() => Fuel = MaxFuel;

    protected override void Update()
    {
        base.Update();
        if (!IsActive) return;
        Fuel -= GameTime.DeltaTime * FuelConsumptionRate;
        if (Fuel <= 0f) Toggle();
    }
}
