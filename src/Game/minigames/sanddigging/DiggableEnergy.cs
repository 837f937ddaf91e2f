using System.Globalization;

namespace MischiefFloor.Game.Minigames;

/// <summary>Buried energy: three more digs, never past the maximum (the toast still tells of all three).</summary>
public class DiggableEnergy : DiggableObject
{
    public const int EnergyAmount = 3;
    public const string FoundFormat = "You found {0} energies!";
    public const float ToastSeconds = 3f;

    public override string Id => SandDiggingConfig.EnergyId;

    public override void Collect()
    {
        if (isCollected) return;
        if (GameManager.HasInstance) GameManager.Instance.data.sandDiggingData.AddEnergy(EnergyAmount);
        PopupNotification.Show(string.Format(CultureInfo.CurrentCulture, FoundFormat, EnergyAmount), ToastSeconds);
        base.Collect();
    }
}
