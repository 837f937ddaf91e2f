using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Staff who now and then stop at one of their usual spots to play on the phone instead of working: the courier
/// against a corridor wall, the coffee fan by the kitchen island. A blow startles the one caught at it into a brawl.
/// </summary>
public static class PhoneSlackers
{
    public const string Name = "Phone Slackers";
    public const string PhoneName = "Phone";
    public static readonly string[] ColleagueTitles = ["Courier", "Coffee Fan"];

    // Head down over the phone; caught at it, a jump before squaring up.
    public static readonly ClipTransition PlayTransition = new(new AnimationClipData("NpcPlayPhone", 2f, loop: true, pose: NpcPoses.PhoneCall));
    public static readonly ClipTransition StartledTransition = new(new AnimationClipData("NpcPhoneStartled", 0.6f, pose: NpcPoses.Shock));

    private static readonly Vector3 PhoneInHand = new(0.14f, 1.2f, 0.26f);
    private static readonly Vector3 PhoneSize = new(0.07f, 0.13f, 0.015f);
    private static readonly Color PhoneColor = new(0.1f, 0.1f, 0.12f);

    // Given once the chairs have their sitters, so the break at the desk spot is not one they sit down for.
    [GameplayProp(After = [typeof(OfficeStaff), typeof(SituationManagerProps), typeof(WorkingChairProps)])]
    public static NpcPlayPhoneSituation? Build(Transform props)
    {
        var scenes = EngineRuntime.Require().Scenes;
        if (scenes.FindFirst<StaffRoster>() is not { } roster) return null;

        var holder = new SceneObject(Name);
        holder.SetActive(false);
        holder.Transform.SetParent(props, false);
        var situation = holder.AddComponent<NpcPlayPhoneSituation>();
        foreach (var title in ColleagueTitles)
            if (Give(roster, title) is { } controller) situation.npcPlayPhoneControllers.Add(controller);
        holder.SetActive(true);

        scenes.FindFirst<SituationManger>()?.allSituations.Add(situation);
        return situation;
    }

    /// <summary>The phone break of the colleague titled <paramref name="title"/>, at the first spot of its main task.</summary>
    public static NpcLazyPlayPhoneController? Give(StaffRoster roster, string title)
    {
        if (roster.FirstWithTitle(title) is not { } colleague) return null;
        if (colleague.GetComponent<NpcCommonActionController>() is not { actionPoints.Count: > 0 } work) return null;
        var body = colleague.SceneObject;

        var phone = body.AddComponent<NpcLazyPlayPhoneController>();
        phone.npc = colleague;
        phone.questActionPoint = work.actionPoints[0];
        phone.playAnim = PlayTransition;
        phone.playPhoneHitAnim = StartledTransition;
        phone.phone = Phone(body.Transform);
        return phone;
    }

    private static SceneObject Phone(Transform body)
    {
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body;
        var phone = Furniture.Decor(hand, PhoneName, hand == body ? PhoneInHand : Vector3.Zero, PhoneSize, PhoneColor);
        phone.SetActive(false);
        return phone;
    }
}
