/*
 * Wires the pick-up and put-down events of the cactus and the headphones to the controllers that
 * show the hints. Build makes one root and runs two independent halves, each of which finds its
 * prop by name under props and quits if it is missing. After that the controllers work from the
 * events alone, using the chairs and colleagues collected here.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The hints the office gives a player who picks up a prank prop on their own: the free desk chairs think of the
/// cactus, the two nearest free colleagues ask for the headphones.
/// </summary>
public static class QuestStepHints
{
    public const string Name = "Quest Step Hints";
    public const string ChairBubbleName = "Chair Mind Bubble";

    /// <summary>Over the chair's back, clear of a sitter's head.</summary>
    private static readonly Vector3 ChairBubbleAt = new(0f, 1.7f, 0f);

    private static readonly Color CactusHintColor = new(0.3f, 0.62f, 0.35f);

    /// <summary>
    /// Chairs, staff and props are looked up here, not created, so their builders have to run
    /// first; a prop not found drops its hint silently.
    /// </summary>
    [GameplayProp(After = [typeof(OfficeStaff), typeof(WorkingChairProps), typeof(PrankPropsStage)])]
    public static void Build(Transform props)
    {
        var root = new SceneObject(Name);
        root.Transform.SetParent(props, false);
        BuildCactusHint(props, root.Transform);
        BuildHeadphoneHint(props, root.Transform);
    }

    private static void BuildCactusHint(Transform props, Transform root)
    {
        if (props.Find(PrankPropsStage.CactusName)?.SceneObject.GetComponent<Cactus>() is not { } cactus) return;
        var hint = SceneObject.Create("Cactus Hint", Vector3.Zero, root).AddComponent<CactusBubbleController>();
        foreach (var chair in EngineRuntime.Require().Scenes.FindAll<WorkingChair>())
        {
            // The bubble hangs under the chair because CactusBubbleController finds it by
            // searching the chair's children.
            WorldBubbleParts.MindBubble(ChairBubbleName, chair.Transform, ChairBubbleAt, CactusHintColor);
            hint.chairs.Add(chair);
        }
        var icon = UiIcons.NameOf(UiIcon.Arrow);
        // The icon name is resolved once and captured, since the handler needs it as an argument.
        cactus.PickedEvent.Add(() => hint.OnPickCactus(icon));
        cactus.UnpickedEvent.Add(hint.OnUnpickCactus);
    }

    private static void BuildHeadphoneHint(Transform props, Transform root)
    {
        if (props.Find(PrankPropsStage.HeadphoneName)?.SceneObject.GetComponent<Headphone>() is not { } headphone) return;
        var hint = SceneObject.Create("Headphone Hint", Vector3.Zero, root).AddComponent<HeadphoneBubbleController>();
        // Members are copied once, so later roster changes do not reach the hint. With no roster
        // the hint is still wired but has nobody to show.
        if (props.Find(OfficeStaff.Name)?.SceneObject.GetComponent<StaffRoster>() is { } roster) hint.npcs.AddRange(roster.members);
        headphone.PickedEvent.Add(hint.OnPickHeadPhone);
        headphone.UnpickedEvent.Add(hint.OnUnpickHeadPhone);
    }
}
