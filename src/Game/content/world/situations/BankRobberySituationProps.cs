using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Npc;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Content.Situations;

/// <summary>
/// The bank robbery as a random situation: the robbers of the bank floor come back against the clock, and the
/// customers who cower at a robbery are the ones it sends back to their business when it runs out.
/// </summary>
public static class BankRobberySituationProps
{
    public const string Name = "Bank Robbery Situation";

    [GameplayProp(362)]
    public static BankRobberySituation? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<BankRoberyController>() is not { } robbery) return null;

        var holder = new SceneObject(Name);
        holder.SetActive(false);
        holder.Transform.SetParent(robbery.Transform, false);
        var situation = holder.AddComponent<BankRobberySituation>();
        situation.controller = robbery;
        situation.npcs = scenes.FindAll<NpcScareRobController>().ToArray();
        holder.SetActive(true);

        scenes.FindFirst<SituationManger>()?.allSituations.Add(situation);
        return situation;
    }
}
