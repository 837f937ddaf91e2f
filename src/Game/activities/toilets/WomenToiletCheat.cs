using System.Numerics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that stands the kitchen gossip by the women's sinks, so walking in on her can be tried at once.</summary>
public static class WomenToiletCheat
{
    public const string Name = "Women's Toilet";

    public static readonly Vector3 Spot = new(13f, 0f, -5f);

    public static readonly CheatRow Row = new(Name, "Women's Toilet", 150, _ => SendIn());

    public static void SendIn()
    {
        if (EngineRuntime.Require().Scenes.FindFirst<StaffRoster>()?.FirstWithTitle(ToiletVisitors.VisitorTitle) is not { } npc) return;
        npc.CheckCancelCurrentActivity(true);
        npc.BdAgent?.SetAgentEnable(false);
        npc.Transform.Position = Spot;
        npc.BdAgent?.SetAgentEnable(true);
        npc.StopMoving();
    }
}
