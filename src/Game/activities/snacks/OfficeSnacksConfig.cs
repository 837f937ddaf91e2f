namespace MischiefFloor.Game.Activities;

/// <summary>Tuning of the office desk's snacks: how many go out and what each gives.</summary>
[ConfigFile("OfficeSnacksConfig.json")]
public class OfficeSnacksConfig
{
    public int minFoodItems = 1;
    public int maxFoodItems = 3;

    /// <summary>Health a snack gives back.</summary>
    public int snackHeal = 15;
}
