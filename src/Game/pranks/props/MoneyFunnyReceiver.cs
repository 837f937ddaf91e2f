using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Pranks;

/// <summary>An NPC's answer to the money gun.</summary>
public class MoneyFunnyReceiver : BDBehaviour
{
}
