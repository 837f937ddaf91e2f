namespace MischiefFloor.Game.Core;

/// <summary>The items the scanner can find.</summary>
public class ScannableItemGroupConfig
{
}
