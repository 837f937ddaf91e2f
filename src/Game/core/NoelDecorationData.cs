namespace MischiefFloor.Game.Core;

/// <summary>The seasonal decoration shop's saved purchases.</summary>
public class NoelDecorationData
{
}
