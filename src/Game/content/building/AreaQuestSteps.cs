/*
 * Ties walking into a room to completing a quest step. The wiring's first function names the steps
 * handled here, and the second builds a watch and a marker for each under the site's root. The two
 * lists cover the same nine steps, so a new room has to be added to both.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The quests' rooms to walk into: each gets a watch of its own over its floor and a marker above it.</summary>
public static class AreaQuestSteps
{
    private const float AreaMarkerHeight = 2f;

    public static readonly QuestStepWiring QuestSteps = new(
        chain => [chain.reachOffice, chain.reachKitchen, chain.reachCanteen, chain.reachGym, chain.reachArena, chain.reachBank,
            chain.reachBossRoom, chain.reachSecretary, chain.reachGarden],
        site =>
        {
            var chain = site.Chain;
            Area(site.Root, "Office", OfficeArea.Rect, chain.reachOffice);
            Area(site.Root, "Kitchen", KitchenArea.Rect, chain.reachKitchen);
            Area(site.Root, "Canteen", CanteenArea.Rect, chain.reachCanteen);
            Area(site.Root, "Gym", GymArea.Rect, chain.reachGym);
            Area(site.Root, "Arena", ArenaArea.Rect, chain.reachArena);
            Area(site.Root, "Bank", BankArea.Rect, chain.reachBank);
            Area(site.Root, "Boss Room", BossRoomArea.Rect, chain.reachBossRoom);
            Area(site.Root, "Secretary", SecretaryArea.Rect, chain.reachSecretary);
            Area(site.Root, "Garden", GardenArea.Rect, chain.reachGarden);
        });

    private static void Area(Transform root, string name, AreaRect area, QuestStepConfig step)
    {
        var holder = SceneObject.Create(name + " Area Watch", area.Center, root);
        // Kept inactive until step and area are assigned, so the watch never becomes active with
        // those fields unset.
        holder.SetActive(false);
        var watch = holder.AddComponent<QuestAreaStep>();
        watch.step = step;
        watch.area = area;
        holder.SetActive(true);
        // The marker hangs from the holder, which stands at the rectangle's centre, so it shows
        // over the middle of the room.
        LevelQuestChainProps.Marker(holder.Transform, AreaMarkerHeight, step);
    }
}
