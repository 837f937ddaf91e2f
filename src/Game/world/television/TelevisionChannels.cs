using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The channels the office television carries, in the list's order. The set's screens are keyed by these very
/// configs, so the list and the set always mean the same channel.
/// </summary>
public static class TelevisionChannels
{
    public static readonly IReadOnlyList<TVChannelConfig> All =
    [
        new() { channelId = 0, channelSprite = UiIcons.NameOf(UiIcon.Television), channelName = "Office News", runTime = 2.5f },
        new() { channelId = 1, channelSprite = UiIcons.NameOf(UiIcon.Basketball), channelName = "Sports Hour", runTime = 4f },
        new() { channelId = 2, channelSprite = UiIcons.NameOf(UiIcon.Chili), channelName = "Cooking Show", runTime = 3f },
        new() { channelId = 3, channelSprite = UiIcons.NameOf(UiIcon.Heart), channelName = "Late Romance", runTime = 5.5f, requireAds = true },
    ];
}
