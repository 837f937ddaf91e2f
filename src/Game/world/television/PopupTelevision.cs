using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.World;

/// <summary>
/// Where the television opens its channel list. The list itself is not built yet; until it is, the set keeps the
/// channel it shows.
/// </summary>
public class PopupTelevision
{
    public static void Show(Action<TVChannelConfig>? onSelectChannel)
    {
    }
}
