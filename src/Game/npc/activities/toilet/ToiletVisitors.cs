using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Two women of the staff who use the women's toilets now and then: the kitchen gossip takes a free cubicle for a
/// minute and a half, and the canteen regular sometimes finds the last cubicle's door broken and waits before it,
/// squirming, until it is mended. Opening the door on either brings the slap down on the peeper.
/// </summary>
public static class ToiletVisitors
{
    public const string VisitorTitle = "Kitchen Gossip";
    public const string QueuerTitle = "Canteen Regular";
    public const string AreaName = "Women Toilet Area";

    /// <summary>How often the visit is chosen, against the everyday tasks' weights of a few each.</summary>
    public const float VisitWeight = 0.6f;

    public const float QueueWeight = 0.3f;

    [GameplayProp(After = [typeof(OfficeStaff), typeof(BuildingDoors)])]
    public static List<NpcBaseActionController> Build(Transform props)
    {
        var built = new List<NpcBaseActionController>();
        var scenes = EngineRuntime.Require().Scenes;
        var area = SceneObject.Create(AreaName, ToiletsArea.Women.Center, props).AddComponent<WomenToiletArea>();
        if (scenes.FindFirst<MapController>() is { } map) map.WomenToiletArea = area;

        var rooms = WomenRooms(props);
        if (rooms.Count == 0 || scenes.FindFirst<StaffRoster>() is not { } roster) return built;
        if (roster.FirstWithTitle(VisitorTitle) is { } visitor) built.Add(GiveVisit(visitor, rooms, VisitWeight));
        if (roster.FirstWithTitle(QueuerTitle) is { } queuer)
        {
            var visit = GiveVisit(queuer, rooms, 0f);
            built.Add(visit);
            built.Add(GiveQueue(queuer, rooms[^1], visit));
        }
        return built;
    }

    public static NpcToiletDefecateController GiveVisit(BasicNpc npc, List<ToiletRoom> rooms, float weight)
    {
        var visit = npc.SceneObject.AddComponent<NpcToiletDefecateController>();
        visit.npc = npc;
        visit.toiletRooms.AddRange(rooms);
        visit.defecateSitAnim = DeskActivityClips.ToiletSitTransition;
        visit.defecateSurpriseAnim = DeskActivityClips.ToiletSurpriseTransition;
        visit.wearPantAnim = DeskActivityClips.WearPantTransition;
        visit.slapCutScene = true;
        if (weight > 0f) npc.actionControllers.Add(new WeightedActionController { action = visit, weight = weight });
        return visit;
    }

    public static NpcToiletEndureController GiveQueue(BasicNpc npc, ToiletRoom room, NpcToiletDefecateController visit)
    {
        var queue = npc.SceneObject.AddComponent<NpcToiletEndureController>();
        queue.npc = npc;
        queue.door = room.Door;
        queue.standWaitPoint = room.StandWaitPoint;
        queue.nextAction = visit;
        queue.toiletEndureAnim = DeskActivityClips.ToiletEndureTransition;
        npc.actionControllers.Add(new WeightedActionController { action = queue, weight = QueueWeight });
        return queue;
    }

    private static List<ToiletRoom> WomenRooms(Transform props)
    {
        var rooms = new List<ToiletRoom>();
        for (var i = 0; i < ToiletsArea.WomenCubicles.Count; i++)
        {
            var name = $"Women {i + 1}";
            if (props.Find($"{BuildingDoors.RootName}/{BuildingDoors.CubicleDoorPrefix}{name}/{BuildingDoors.ToiletRoomPrefix}{name}") is { } room &&
                room.SceneObject.GetComponent<ToiletRoom>() is { } toilet)
                rooms.Add(toilet);
        }
        return rooms;
    }
}
