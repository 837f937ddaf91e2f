/*
 * Writes a plant's remaining growing and watering time into two text fields as minutes and
 * seconds, and sets the icon of its kind. It keeps no clock, so the texts change only when SetTime
 * is called again.
 */
using System.Globalization;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>The slot's little panel of what is left: of the growing and of the watering.</summary>
public class PlantGrowUI : BDBehaviour
{
    public const string TimeFormat = "{0:00}:{1:00}";

    public Text? growTime;
    public Text? waterTime;
    public Image? plantIcon;

    public void SetTime(Plant plant)
    {
        if (growTime is not null) growTime.Value = GetFormattedTime(plant.GetRemainingGrowTime());
        if (waterTime is not null) waterTime.Value = GetFormattedTime(plant.GetRemainingWaterTime());
    }

    /// <summary>
    /// Clamps negatives to zero and drops fractions: 125.9 gives "02:05", -3 gives "00:00". Minutes
    /// don't roll into hours.
    /// </summary>
    public static string GetFormattedTime(float remain)
    {
        remain = MathF.Max(0f, remain);
        var minutes = (int)MathF.Floor(remain / 60f);
        var seconds = (int)MathF.Floor(remain % 60f);
        return string.Format(CultureInfo.InvariantCulture, TimeFormat, minutes, seconds);
    }

    public void SetPlantIcon(PlantConfig? config)
    {
        if (plantIcon is null) return;
        plantIcon.Icon = UiIcons.TryParse(config?.plantIcon, out var icon) ? UiIcons.NameOf(icon) : "";
    }
}
