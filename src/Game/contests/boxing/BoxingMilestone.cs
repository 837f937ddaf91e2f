namespace MischiefFloor.Game.Contests;

/// <summary>One step of the boxing machine's damage ladder and the damage reward it adds.</summary>
public class BoxingMilestone
{
    /// <summary>The milestone's place in its list, kept in step with the list by <see cref="BoxingConfig.OnValidate"/>.</summary>
    public int index;

    public int requiredDamage;
    public int reward;
}
