using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>The coin-wheel button in the HUD's top strip: the coin, the time to the next free spin, and a red dot.</summary>
public static class LuckyWheelButtonTemplate
{
    public const string Name = "Lucky Wheel Button";
    public const string TimerName = "Lucky Wheel Timer";

    public static LuckyWheelButton Build(Engine.Scenes.Transform parent, Vector2 topRight, float size) =>
        RewardTimerButtonTemplate.Build<LuckyWheelButton>(parent, Name, TimerName, UiIcon.Coin, topRight, size);
}
