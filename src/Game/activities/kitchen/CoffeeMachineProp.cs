using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Makes the kitchen's coffee machine usable: its body can be looked at and used with an empty cup in hand, and
/// the building's cups get the coffee that is seen in them once filled.
/// </summary>
public static class CoffeeMachineProp
{
    public const string MachineName = "Coffee Machine";
    public const string BodyName = "Body";
    public const string SurfaceName = "Coffee";

    // In the cup's own unit space: just under the rim, nearly as wide as the cup.
    private static readonly Vector3 SurfaceAt = new(0f, 0.42f, 0f);
    private static readonly Vector3 SurfaceSize = new(0.86f, 0.06f, 0.86f);
    private static readonly Color CoffeeColor = new(0.3f, 0.18f, 0.1f);

    [GameplayProp(After = [typeof(CarryableProp)])]
    public static void Build(Transform props)
    {
        foreach (var cup in props.SceneObject.GetComponentsInChildren<CoffeeCup>(true)) GiveSurface(cup);
        if (EngineRuntime.Require().Scenes.Find(MachineName) is { } machine) Make(machine);
    }

    /// <summary>The usable machine on the built one; none when it has no body to look at.</summary>
    public static CoffeeMachine? Make(SceneObject machine)
    {
        if (machine.Transform.Find(BodyName)?.SceneObject is not { } body) return null;
        body.Layer = Layer.Interactable;
        body.AddComponent<BoxCollider>();
        body.AddComponent<InteractableCollider>();
        var use = machine.AddComponent<CoffeeMachine>();
        use.highlight = body.AddComponent<OutlineHighlight>();
        use.highlight.Enabled = false;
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
