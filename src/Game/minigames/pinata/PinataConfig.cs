namespace MischiefFloor.Game.Core;

/// <summary>The pinata's prizes.</summary>
public class PinataConfig
{
}
