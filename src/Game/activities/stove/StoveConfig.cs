namespace MischiefFloor.Game.Activities;

/// <summary>Tuning of the kitchen stove: how long a dish cooks and what each recipe gives whoever eats it.</summary>
[ConfigFile("StoveConfig.json")]
public class StoveConfig
{
    /// <summary>Seconds from both ingredients in the pan to the dish ready.</summary>
    public float processTime = Cooker.DefaultProcessTime;

    /// <summary>Health the omelette gives back.</summary>
    public int omeletteHeal = 60;

    /// <summary>How many times harder the player hits after the steak, and for how many seconds.</summary>
    public int steakDamageMultiplier = 2;
    public int steakDamageSeconds = 120;

    /// <summary>How many times faster the player runs after the chili beef, and for how many seconds.</summary>
    public int chiliSpeedMultiplier = 2;
    public int chiliSpeedSeconds = 60;
}
