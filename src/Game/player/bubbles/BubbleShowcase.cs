using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The two world bubbles on view: a thought bubble over the first staff member's head, changing its want every few
/// seconds, and a count-down over the first garden bed that starts over each time the crop has grown.
/// </summary>
public static class BubbleShowcase
{
    public const string Name = "Bubble Showcase";
    public const string MindBubbleName = "Walker Mind Bubble";
    public const string CooldownBubbleName = "Garden Bed Cooldown Bubble";

    /// <summary>How long the showcase crop takes to grow.</summary>
    public const int GrowSeconds = 75;

    /// <summary>The bubble rests this long after it popped out before the next crop starts.</summary>
    public const float ReplantSeconds = 2f;

    public const float WantSeconds = 6f;
    public const string GrowIcon = "star";
    public static readonly IReadOnlyList<string> Wants = ["heart", "coin", "star"];

    // 200 canvas units to the metre.
    private const float HeadClearance = 2.25f;
    // High over the bed, above the garden's own bubbles over its plots and basket.
    private const float BedClearance = 2.1f;

    private static readonly Color WantColor = new(0.86f, 0.36f, 0.32f);
    private static readonly Color CropColor = new(0.35f, 0.7f, 0.3f);
    private static readonly Color CountColor = new(0.15f, 0.16f, 0.2f);

    [GameplayProp(After = [typeof(OfficeStaff)])]
    public static Transform Create(Transform? parent = null)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, parent).Transform;
        if (parent?.Find(OfficeStaff.Name)?.GetComponent<StaffRoster>() is { members: [var walker, ..] }) ShowWants(BuildMindBubble(walker.Transform));
        var bed = GardenArea.Beds[0] + new Vector3(0f, BedClearance, 0f);
        KeepGrowing(BuildCooldownBubble(root, bed));
        return root;
    }

    private static void ShowWants(MindBubble bubble)
    {
        var cycle = bubble.SceneObject.AddComponent<MindBubbleCycle>();
        cycle.bubble = bubble;
        cycle.wants.AddRange(Wants);
        cycle.seconds = WantSeconds;
    }

    private static void KeepGrowing(CooldownBubble bubble)
    {
        var loop = bubble.SceneObject.AddComponent<CooldownBubbleLoop>();
        loop.bubble = bubble;
        loop.icon = GrowIcon;
        loop.seconds = GrowSeconds;
        loop.restSeconds = ReplantSeconds;
    }

    private static MindBubble BuildMindBubble(Transform walker) =>
        WorldBubbleParts.MindBubble(MindBubbleName, walker, new Vector3(0f, HeadClearance, 0f), WantColor);

    private static CooldownBubble BuildCooldownBubble(Transform root, Vector3 position)
    {
        var canvas = WorldBubbleParts.WorldCanvas(CooldownBubbleName, root, position, new Vector2(260f, 120f));
        var body = UiObject.Create("Bubble", canvas.Transform).GetComponent<RectTransform>()!;
        body.StretchToParent();
        WorldBubbleParts.Shape(body.Transform, "Back", Vector2.Zero, new Vector2(260f, 120f), 60f);
        var bubble = body.SceneObject.AddComponent<CooldownBubble>();

        var icon = UiObject.Create<Image>("Icon", body.Transform);
        icon.Color = CropColor;
        icon.RaycastTarget = false;
        icon.RectTransform.AnchoredPosition = new Vector2(-70f, 0f);
        icon.RectTransform.SizeDelta = new Vector2(80f, 80f);
        bubble.icon = icon;

        var text = UiObject.Create<Text>("Count", body.Transform);
        text.FontSize = 60f;
        text.Bold = true;
        text.Color = CountColor;
        text.Alignment = TextAlignment.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = new Vector2(40f, 0f);
        text.RectTransform.SizeDelta = new Vector2(160f, 100f);
        bubble.coolDownTmp = text;
        return bubble;
    }
}
