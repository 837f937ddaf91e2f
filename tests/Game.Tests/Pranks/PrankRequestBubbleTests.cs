/*
 * Calls the building's own controller directly, as picking up and putting down a tool would, and
 * compares the staff it selects with a ranking worked out here. The steps share one run and build
 * on each other, since the selection made by one pick is still there at the next.
 */
using System.Numerics;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.PrankTools;

/// <summary>The request bubbles a hand-over tool shows over the office staff nearest the player.</summary>
public class PrankRequestBubbleTests
{
    /// <summary>
    /// Ranks by squared distance, which gives the same order as distance, and leaves out anyone in
    /// a quest.
    /// </summary>
    private static List<BaseNpc> NearestFirst(PranksController controller, Vector3 from) =>
        controller.npcs.Where(npc => !npc.IsParticipateInQuest)
            .OrderBy(npc => Vector3.DistanceSquared(npc.Transform.Position, from))
            .ToList();

    [Fact]
    public void A_hand_over_tool_asks_the_two_nearest_colleagues_free_of_quests_a_thrown_one_asks_nobody_and_putting_down_hides_the_last_asked()
    {
        using var play = GameplayBoot.StartLoaded();
        var controller = PranksController.Instance!;
        var from = GamePlayer.Instance.Transform.Position;
        // The very nearest colleague is put in a quest, so a controller that ignored quests would
        // pick the wrong pair.
        var questing = NearestFirst(controller, from)[0];
        questing.IsParticipateInQuest = true;
        var expected = NearestFirst(controller, from).Take(2).ToList();

        controller.OnPickItem(NpcPrankEffectType.RocketBackpack);

        Assert.Equal(expected, controller.SelectedNpcs);
        Assert.All(expected, npc => Assert.Equal(BubbleType.JetBackpack, npc.BubbleController!.Current));
        Assert.NotEqual(BubbleType.JetBackpack, questing.BubbleController!.Current);

        controller.OnPickItem(NpcPrankEffectType.BananaPeel);
        // The thrown tool leaves the earlier selection alone, which is how putting down still
        // knows whose bubbles to hide.
        Assert.Equal(expected, controller.SelectedNpcs);
        controller.OnUnpickItem();
        Assert.All(expected, npc => Assert.Equal(BubbleType.None, npc.BubbleController!.Current));

        // With one colleague left free, one bubble.
        foreach (var npc in controller.npcs) npc.IsParticipateInQuest = !ReferenceEquals(npc, expected[1]);
        controller.OnPickItem(NpcPrankEffectType.ElectricGun);
        // The selection is replaced, not added to, and may hold fewer than two.
        Assert.Equal([expected[1]], controller.SelectedNpcs);
        Assert.Equal(BubbleType.ElectricGun, expected[1].BubbleController!.Current);
    }
}
