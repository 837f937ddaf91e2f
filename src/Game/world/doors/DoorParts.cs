using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The pieces every door of the building is made of: a panel hung on its pivot, the volume walkers push it open
/// through, and, for a door that can break, the bubble, the repair point and the bar of its repair.
/// </summary>
public static class DoorParts
{
    public const string PanelName = "Panel";
    public const string OpenTriggerName = "Open Trigger";
    public const string FixingBubbleName = "Repair Bubble";
    public const string FixPointName = "Repair Point";
    public const string ProgressName = "Repair Bar";

    public const float PanelThickness = 0.05f;

    /// <summary>How far each side of the doorway a walker starts pushing the door.</summary>
    public const float TriggerReach = 1.1f;

    /// <summary>The repair is done standing this far in front of the door.</summary>
    public const float FixDistance = 0.9f;

    public static readonly AnimationClipData FixClip = new("PlayerFixDoor", 0.6f, loop: true, pose: PoseKind.Point);

    private static readonly Color BubbleColor = new(1f, 0.75f, 0.15f);
    private static readonly Color BarColor = new(0.35f, 0.85f, 0.4f);
    private static readonly Color Handle = new(0.75f, 0.76f, 0.78f);
    private const float BarHeight = 2.7f;
    private const float BarCanvasScale = 0.004f;
    private const float BubbleHeight = 2.65f;

    /// <summary>A hinge at <paramref name="localX"/> across the doorway, the panel hanging from it to the other side.</summary>
    public static Transform Pivot(Transform root, string name, float localX)
    {
        var pivot = SceneObject.Create(name, Vector3.Zero, root);
        pivot.Transform.LocalPosition = new Vector3(localX, 0f, 0f);
        return pivot.Transform;
    }

    /// <summary>
    /// A panel of <paramref name="width"/> hanging from <paramref name="pivot"/> towards +x (or −x when
    /// <paramref name="towardsMinusX"/>), that the player taps and bumps into, and that carves its place out of the
    /// walkable surface while it stands open.
    /// </summary>
    public static SceneObject Panel(Transform pivot, BaseDoor door, float width, float height, Color color, bool towardsMinusX = false,
        bool carves = true, float bottom = 0.02f, string name = PanelName)
    {
        var side = towardsMinusX ? -1f : 1f;
        var panel = Furniture.Bumper(pivot, name, new Vector3(side * width / 2f, height / 2f + bottom, 0f), new Vector3(width, height, PanelThickness),
            color, material: SurfaceMaterial.Wood);
        panel.Layer = Layer.Interactable;
        panel.AddComponent<InteractableCollider>().ParentInteractable = door;
        Furniture.Decor(panel.Transform, "Handle", new Vector3(side * 0.4f, -0.05f, 0f), new Vector3(0.04f, 0.02f, 3f), Handle, material: SurfaceMaterial.Metal);
        door.highlight ??= Highlight(panel);
        if (!carves) return panel;
        var obstacle = panel.AddComponent<NavObstacle>();
        obstacle.Carve = true;
        obstacle.Enabled = false;
        door.hasObstacle = true;
        door.obstacle ??= obstacle;
        return panel;
    }

    /// <summary>The volume over the doorway, reaching <see cref="TriggerReach"/> out on both sides, that walkers push the door open through.</summary>
    public static void OpenTrigger(Transform root, BaseDoor door, float width, float height, float reach = TriggerReach)
    {
        var volume = SceneObject.Create(OpenTriggerName, Vector3.Zero, root);
        volume.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        // Kept out of the player's aim, so the panel behind it can still be tapped.
        volume.Layer = Layer.IgnoreRaycast;
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, height, reach * 2f);
        // The staff carry no body of their own, so the volume brings one for their walking in to be heard.
        volume.AddComponent<Rigidbody>().IsKinematic = true;
        door.openTrigger = volume;
    }

    /// <summary>What a breakable door needs: the bubble over it, where the player stands to mend it, and the bar.</summary>
    public static void Repairable(Transform root, BaseDoor door, float fixSide = -1f)
    {
        door.canBroke = true;
        var bubble = Furniture.Glow(root, FixingBubbleName, new Vector3(0f, BubbleHeight, fixSide * 0.15f), new Vector3(0.22f), BubbleColor);
        bubble.GetComponent<MeshRenderer>()!.Shape = PrimitiveShape.Sphere;
        Furniture.Glow(bubble.Transform, "Bolt", new Vector3(0f, 0f, fixSide * 0.5f), new Vector3(0.25f, 0.6f, 0.1f), Color.White);
        bubble.SetActive(false);
        door.fixingBubble = bubble;

        var fixing = root.SceneObject.AddComponent<ItemFixing>();
        var point = SceneObject.Create(FixPointName, Vector3.Zero, root);
        point.Transform.LocalPosition = new Vector3(0f, 0f, fixSide * FixDistance);
        point.Transform.LocalEulerAngles = new Vector3(0f, fixSide < 0f ? 0f : 180f, 0f);
        fixing.fixPoint = point.Transform;
        fixing.fixAnim = new ClipTransition(FixClip);
        fixing.progress = Bar(root, fixSide);
        fixing.fixSound = RepairSound(root, new Vector3(0f, 1f, 0f));
        door.itemFixing = fixing;
    }

    private static OutlineHighlight Highlight(SceneObject panel)
    {
        var highlight = panel.AddComponent<OutlineHighlight>();
        highlight.Enabled = false;
        return highlight;
    }

    private static InteractProgress Bar(Transform root, float fixSide)
    {
        var progress = InteractProgressBar.Build(root, ProgressName, ProgressName + " Fill", Vector3.Zero, BarCanvasScale, BarColor);
        progress.Transform.LocalPosition = new Vector3(0f, BarHeight, fixSide * 0.2f);
        progress.SceneObject.SetActive(false);
        return progress;
    }

    /// <summary>The repair's ticking, looped while the bar fills: a door's and the printer's alike, at <paramref name="local"/> in <paramref name="root"/>.</summary>
    internal static Sfx3D RepairSound(Transform root, Vector3 local)
    {
        var holder = SceneObject.Create("Repair Sound", Vector3.Zero, root);
        holder.Transform.LocalPosition = local;
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Loop = true;
        source.Clip = EngineRuntime.Require().Audio.Clips.Get("tick");
        var sfx = holder.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        return sfx;
    }
}
