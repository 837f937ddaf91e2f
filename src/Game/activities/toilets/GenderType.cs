namespace MischiefFloor.Game.Activities;

/// <summary>Whose toilets a thing belongs to.</summary>
public enum GenderType
{
    Male = 0,
    Female = 1,
}
