using MischiefFloor.Engine.Animation;

namespace MischiefFloor.Game.Npc;

/// <summary>One everyday activity of a role: where it is done, the clips held there, and how often it is chosen.</summary>
public sealed record StaffTask(StaffSpot[] Spots, ClipTransition[] Clips, float Weight);

/// <summary>
/// What a staff member does all day: a few tasks at the spots of the area it belongs to, a drink break with a cup
/// in hand, and now and then a long walk to a far end of the building, each with its own chance, and how often it
/// looks at its phone on the way.
/// </summary>
public sealed record StaffRole(string Title, StaffTask[] Tasks, float DrinkWeight, float WalkWeight, float UsePhoneRate)
{
    /// <summary>The regular staff's roles, in the order they are hired; those past them come round again.</summary>
    public static readonly IReadOnlyList<StaffRole> Regulars = MakeRegulars();

    public static StaffRole For(int index) => Regulars[index % Regulars.Count];

    private static StaffRole[] MakeRegulars()
    {
        var type = new[] { NpcClips.SitTypeTransition };
        var talk = new[] { NpcClips.TalkTransition };
        var eat = new[] { NpcClips.EatTransition };
        var drink = new[] { NpcClips.DrinkTransition };
        var lean = new[] { NpcClips.StandIdleTransition, NpcClips.TalkTransition };
        var gym = new[] { NpcClips.StandIdleTransition, NpcClips.DrinkTransition };

        StaffTask Task(StaffSpot spot, ClipTransition[] clips, float weight) => new([spot], clips, weight);

        return
        [
            new("Desk Clerk", [Task(StaffSpot.Desk, type, 5f), Task(StaffSpot.OfficeTalk, talk, 2f)], 1.5f, 1f, 0.3f),
            new("Accountant", [Task(StaffSpot.Desk, type, 4f), Task(StaffSpot.OfficeTalk, talk, 1.5f)], 2f, 1f, 0.25f),
            new("Designer", [Task(StaffSpot.Desk, type, 5f), Task(StaffSpot.OfficeTalk, talk, 2f)], 1f, 1.5f, 0.35f),
            new("Analyst", [Task(StaffSpot.Desk, type, 6f), Task(StaffSpot.CorridorTalk, talk, 1f)], 1.5f, 1f, 0.2f),
            new("Canteen Regular", [Task(StaffSpot.CanteenSeat, eat, 4f), Task(StaffSpot.Vending, drink, 2f)], 1f, 1.5f, 0.3f),
            new("Lunch Lover", [Task(StaffSpot.CanteenSeat, eat, 5f), Task(StaffSpot.KitchenTalk, talk, 1.5f)], 1f, 1f, 0.4f),
            new("Coffee Fan", [Task(StaffSpot.KitchenTalk, talk, 3f), Task(StaffSpot.Coffee, drink, 3f)], 2f, 1f, 0.3f),
            new("Kitchen Gossip", [Task(StaffSpot.KitchenTalk, talk, 4f), Task(StaffSpot.CanteenSeat, eat, 1.5f)], 2f, 1f, 0.25f),
            new("Gym Buff", [Task(StaffSpot.Gym, gym, 5f), Task(StaffSpot.CorridorTalk, talk, 1f)], 1f, 2f, 0.2f),
            new("Trainer", [Task(StaffSpot.Gym, gym, 4f), Task(StaffSpot.CorridorLean, lean, 1.5f)], 1f, 1.5f, 0.3f),
            new("Courier", [Task(StaffSpot.CorridorLean, lean, 3f), Task(StaffSpot.CorridorTalk, talk, 3f)], 1f, 3f, 0.4f),
            new("Hall Chatter", [Task(StaffSpot.CorridorTalk, talk, 4f), Task(StaffSpot.CorridorLean, lean, 2f)], 1.5f, 2f, 0.35f),
            new("Intern", [Task(StaffSpot.Desk, type, 2f), Task(StaffSpot.CanteenSeat, eat, 2f), Task(StaffSpot.KitchenTalk, talk, 1f)], 1.5f, 2f, 0.3f),
            new("Team Lead", [Task(StaffSpot.OfficeTalk, talk, 3f), Task(StaffSpot.Desk, type, 2f), Task(StaffSpot.CorridorLean, lean, 1f)], 1f, 1.5f, 0.25f),
        ];
    }
}
