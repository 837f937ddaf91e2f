namespace MischiefFloor.Game.Core;

/// <summary>The magic bean's saved growth.</summary>
public class MagicBeanData
{
}
