namespace MischiefFloor.Game.Core;

/// <summary>The special challenger's saved visit.</summary>
public class ChallengerFightData
{
}
