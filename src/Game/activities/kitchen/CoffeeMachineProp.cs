using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Makes the kitchen's coffee machine usable: its body can be looked at and used with an empty cup in hand, the
/// player stands in front of it while it pours into the cup under its spout, a tray beside it takes cups back, and
/// the building's cups get the coffee that is seen in them once filled.
/// </summary>
public static class CoffeeMachineProp
{
    public const string MachineName = "Coffee Machine";
    public const string BodyName = "Body";
    public const string SurfaceName = "Coffee";
    public const string StandPointName = "Coffee Stand Point";
    public const string CupPlaceName = "Coffee Cup Place";
    public const string FlowName = "Coffee Flow";
    public const string BarName = "Coffee Bar";
    public const string TrayName = "Coffee Cup Tray";
    public const string PourClip = "whoosh";

    // In the cup's own unit space: level with the rim, nearly as wide as the cup, so it shows over the cup's solid top.
    private static readonly Vector3 SurfaceAt = new(0f, 0.49f, 0f);
    private static readonly Vector3 SurfaceSize = new(0.86f, 0.04f, 0.86f);
    private static readonly Color CoffeeColor = new(0.3f, 0.18f, 0.1f);

    // In the machine's space: the player a metre in front of the spout, looking down at the cup on the drip tray.
    private static readonly Vector3 StandAt = new(0f, -Furniture.CounterHeight, 1f);
    private const float StandPitch = 31f;
    private static readonly Vector3 CupPlaceAt = new(0f, 0.09f, 0.2f);
    private static readonly Vector3 FlowAt = new(0f, 0.24f, 0.17f);
    private static readonly Vector3 FlowSize = new(0.015f, 0.2f, 0.015f);
    // Beside the cup on the worktop, where the player looking down at the cup sees it with the pour.
    private static readonly Vector3 BarAt = new(-0.36f, 0.15f, 0.2f);
    private static readonly Color BarColor = new(0.75f, 0.5f, 0.3f);
    private const float BarCanvasScale = 0.0015f;
    private static readonly Vector2 BarCanvasSize = new(200f, 36f);
    private const float PourVolume = 0.35f;

    // On the worktop to the machine's left as the player faces it, between it and the worktop's cup.
    private static readonly Vector3 TrayAt = new(0.45f, 0.015f, 0.05f);
    private static readonly Vector3 TraySize = new(0.3f, 0.03f, 0.22f);
    private static readonly Color TrayColor = new(0.55f, 0.56f, 0.6f);

    [GameplayProp(After = [typeof(CarryableProp)])]
    public static void Build(Transform props)
    {
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<CoffeeCornerConfig>() : new CoffeeCornerConfig();
        foreach (var cup in props.SceneObject.GetComponentsInChildren<CoffeeCup>(true))
        {
            GiveSurface(cup);
            cup.buffEffects = config.CreateCupBuffs();
        }
        if (EngineRuntime.Require().Scenes.Find(MachineName) is { } machine) Make(machine);
    }

    /// <summary>The usable machine on the built one; none when it has no body to look at.</summary>
    public static CoffeeMachine? Make(SceneObject machine)
    {
        if (machine.Transform.Find(BodyName)?.SceneObject is not { } body) return null;
        body.Layer = Layer.Interactable;
        var collider = body.AddComponent<BoxCollider>();
        body.AddComponent<InteractableCollider>();
        var use = machine.AddComponent<CoffeeMachine>();
        use.highlight = body.AddComponent<OutlineHighlight>();
        use.highlight.Enabled = false;
        use.conditionCol = collider;

        var root = machine.Transform;
        var stand = SceneObject.Create(StandPointName, Vector3.Zero, root).Transform;
        stand.LocalPosition = StandAt;
        // Facing the machine's front, a little down towards the spout.
        stand.LocalRotation = Rotation.Euler(StandPitch, 180f, 0f);
        use.standPoint = stand;
        var place = SceneObject.Create(CupPlaceName, Vector3.Zero, root).Transform;
        place.LocalPosition = CupPlaceAt;
        use.cupPlace = place;

        var flow = Primitive.Create(FlowName, PrimitiveShape.Cylinder, root.Position, Vector3.One, CoffeeColor, root);
        flow.Transform.LocalPosition = FlowAt;
        flow.Transform.LocalScale = FlowSize;
        flow.SetActive(false);
        use.coffeeFlows.Add(flow);
        use.fillCoffeeSound = PourSound(root);
        use.progress = Bar(root);

        Tray(machine.Transform.Parent ?? root, root.TransformPoint(TrayAt));
        return use;
    }

    private static InteractSoundBase PourSound(Transform parent)
    {
        var holder = SceneObject.Create("Coffee Pour Sound", parent.TransformPoint(FlowAt), parent);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        source.Loop = true;
        source.Clip = EngineRuntime.Require().Audio.Clips.Get(PourClip);
        var sound = holder.AddComponent<InteractSoundBase>();
        sound.source = source;
        sound.normalVolume = PourVolume;
        return sound;
    }

    private static InteractProgress Bar(Transform parent)
    {
        var progress = InteractProgressBar.Build(parent, BarName + " Canvas", BarName, parent.TransformPoint(BarAt), BarCanvasScale, BarColor, BarCanvasSize);
        progress.GetComponent<Canvas>()!.Enabled = false;
        return progress;
    }

    private static CoffeCupTray Tray(Transform parent, Vector3 at)
    {
        var tray = Primitive.Create(TrayName, PrimitiveShape.Box, at, TraySize, TrayColor, parent);
        tray.SetActive(false);
        tray.Layer = Layer.Interactable;
        tray.AddComponent<BoxCollider>();
        tray.AddComponent<InteractableCollider>();
        var use = tray.AddComponent<CoffeCupTray>();
        use.highlight = tray.AddComponent<OutlineHighlight>();
        use.highlight.Enabled = false;
        tray.SetActive(true);
        return use;
    }

    private static void GiveSurface(CoffeeCup cup)
    {
        if (cup.coffeeSurface is not null) return;
        var surface = Primitive.Create(SurfaceName, PrimitiveShape.Cylinder, cup.Transform.Position, Vector3.One, CoffeeColor, cup.Transform);
        surface.Transform.LocalPosition = SurfaceAt;
        surface.Transform.LocalRotation = Quaternion.Identity;
        surface.Transform.LocalScale = SurfaceSize;
        surface.SetActive(false);
        cup.coffeeSurface = surface;
    }
}
