namespace MischiefFloor.Game.Player;

/// <summary>A buff a reward, a dish or a booster can give the player; gifts show its label and icon.</summary>
public abstract class BuffEffectConfig
{
    /// <summary>The icon's name, as images show it.</summary>
    public string icon = "";

    public abstract override string ToString();

    public abstract void ApplyEffect();

    public abstract string GetId();

    /// <summary>The label of a timed buff: its whole minutes.</summary>
    protected static string Minutes(int seconds) => Text(seconds / 60) + "m";

    protected static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
