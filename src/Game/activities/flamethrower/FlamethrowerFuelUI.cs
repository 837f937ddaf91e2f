/*
 * Shows the saved fuel on a slider, reading it once on enable and again at each fuel event until
 * disabled.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The flamethrower's fuel gauge: the saved fuel, following every change.</summary>
public class FlamethrowerFuelUI : BDBehaviour
{
    public Slider? fuelSlider;

    private Action? _show;

    protected override void OnEnable()
    {
        Show();
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.onFlamethrowerFuelUpdate.Add(_show ??= Show);
    }

    protected override void OnDisable()
    {
        if (_show is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.onFlamethrowerFuelUpdate.Remove(_show);
    }

    public void Show()
    {
        // The slider gets a fraction: 25 fuel of 100 gives 0.25, and no inventory gives 0.
        if (fuelSlider is not null) fuelSlider.Value = (InventoryData.Current?.remainFlamethrowerFuel ?? 0f) / Flamethrower.MaxFuel;
    }
}
