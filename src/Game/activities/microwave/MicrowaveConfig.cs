namespace MischiefFloor.Game.Activities;

/// <summary>Tuning of the kitchen microwave's food.</summary>
[ConfigFile("MicrowaveConfig.json")]
public class MicrowaveConfig
{
    /// <summary>Health a bowl of popcorn gives back.</summary>
    public int popCornHeal = 20;
}
