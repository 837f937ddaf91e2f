using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The online gift's button in the HUD's top strip, left of the coin wheel's: the star, the time to the gift, and a red dot.</summary>
public static class OnlineRewardButtonTemplate
{
    public const string Name = "Online Reward Button";
    public const string TimerName = "Online Reward Timer";

    public static OnlineRewardButton Build(Engine.Scenes.Transform parent, Vector2 topRight, float size) =>
        RewardTimerButtonTemplate.Build<OnlineRewardButton>(parent, Name, TimerName, UiIcon.Star, topRight, size);
}
