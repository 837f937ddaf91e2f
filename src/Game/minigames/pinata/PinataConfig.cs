namespace MischiefFloor.Game.Minigames;

/// <summary>The pinata's prizes.</summary>
public class PinataConfig
{
}
