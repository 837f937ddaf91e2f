namespace MischiefFloor.Game.Core;

/// <summary>A buff a reward or a booster can give the player.</summary>
public class BuffEffectConfig
{
}
