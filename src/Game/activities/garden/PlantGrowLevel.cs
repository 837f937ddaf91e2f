namespace MischiefFloor.Game.Activities;

/// <summary>The alternative needs of one growth step; the plant asks for one of them.</summary>
public class PlantGrowLevel
{
    public List<PlantGrowConditionConfig> conditions = new();
}
