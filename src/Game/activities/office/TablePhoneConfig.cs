namespace MischiefFloor.Game.Activities;

/// <summary>The table phone; it rings for <see cref="alarmDuration"/> seconds.</summary>
public class TablePhoneConfig : InteractableItemConfig
{
    public float alarmDuration;
}
