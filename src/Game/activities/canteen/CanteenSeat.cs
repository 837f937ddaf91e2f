using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>A canteen seat that shows the dish its colleague is eating in front of it for a while.</summary>
public class CanteenSeat : BDBehaviour
{
    /// <summary>The model of each dish as it stands on this seat's table.</summary>
    public Dictionary<DishConfig, SceneObject> dishVisuals = new();

    private Action? _hideAll;

    /// <summary>
    /// Shows the dish's model and hides every model of the seat after <paramref name="showDuration"/>; a dish the
    /// seat has no model for shows nothing and starts no timer. An earlier timer is left running, so it clears
    /// a later colleague's dish along with its own.
    /// </summary>
    public void ShowDishVisual(DishConfig dishConfig, float showDuration)
    {
        if (!dishVisuals.TryGetValue(dishConfig, out var visual) || !IsAlive(visual)) return;
        visual.SetActive(true);
        Schedule.After(showDuration, _hideAll ??= HideAll).BindTo(this);
    }

    private void HideAll()
    {
        foreach (var visual in dishVisuals.Values)
            if (IsAlive(visual)) visual.SetActive(false);
    }
}
