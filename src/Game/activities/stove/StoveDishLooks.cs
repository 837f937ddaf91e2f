using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>How the kitchen's foods look: raw on the worktop and in the pan, and cooked on a plate.</summary>
public static class StoveDishLooks
{
    public sealed record Look(string Name, PrimitiveShape Shape, Vector3 Size, Color Color);

    public static readonly Look Egg = new(KitchenPantry.EggName, PrimitiveShape.Sphere, new Vector3(0.05f, 0.065f, 0.05f), new Color(0.97f, 0.94f, 0.86f));
    public static readonly Look Tomato = new(KitchenPantry.TomatoName, PrimitiveShape.Sphere, new Vector3(0.08f), new Color(0.9f, 0.15f, 0.1f));
    public static readonly Look Potato = new(KitchenPantry.PotatoName, PrimitiveShape.Capsule, new Vector3(0.06f, 0.09f, 0.06f), new Color(0.78f, 0.6f, 0.35f));
    public static readonly Look Beef = new(KitchenPantry.BeefName, PrimitiveShape.Box, new Vector3(0.12f, 0.03f, 0.09f), new Color(0.75f, 0.2f, 0.25f));
    public static readonly Look Chili = new(KitchenPantry.ChiliName, PrimitiveShape.Capsule, new Vector3(0.03f, 0.1f, 0.03f), new Color(0.85f, 0.05f, 0.05f));

    public static readonly Look Omelette = new(KitchenPantry.OmeletteName, PrimitiveShape.Cylinder, new Vector3(0.16f, 0.025f, 0.16f), new Color(0.98f, 0.82f, 0.3f));
    public static readonly Look Steak = new(KitchenPantry.SteakName, PrimitiveShape.Box, new Vector3(0.14f, 0.03f, 0.1f), new Color(0.45f, 0.24f, 0.12f));
    public static readonly Look ChiliBeef = new(KitchenPantry.ChiliBeefName, PrimitiveShape.Box, new Vector3(0.14f, 0.035f, 0.1f), new Color(0.6f, 0.12f, 0.05f));
    public static readonly Look FriedEgg = new(KitchenPantry.FriedEggName, PrimitiveShape.Cylinder, new Vector3(0.12f, 0.015f, 0.12f), new Color(1f, 1f, 0.96f));
    public static readonly Look TomatoSoup = new(KitchenPantry.TomatoSoupName, PrimitiveShape.Cylinder, new Vector3(0.2f, 0.02f, 0.2f), new Color(0.85f, 0.3f, 0.12f));

    public static readonly Vector3 PlateSize = new(0.22f, 0.015f, 0.22f);
    public static readonly Color PlateColor = new(0.96f, 0.96f, 0.94f);

    private static readonly Look[] Cooked = [Omelette, Steak, ChiliBeef, FriedEgg, TomatoSoup];

    /// <summary>The cooked look of the dish of that name; none for a dish the kitchen does not cook.</summary>
    public static Look? Of(string dishName) => Array.Find(Cooked, look => look.Name == dishName);

    /// <summary>A model of the look, its foot at its parent's origin, for the inside of a cooker; only to be seen.</summary>
    public static SceneObject Model(Transform parent, Look look, string suffix)
    {
        var model = Primitive.Create(look.Name + suffix, look.Shape, parent.Position, look.Size, look.Color, parent);
        model.Transform.LocalPosition = new Vector3(0f, look.Size.Y / 2f, 0f);
        model.Layer = Layer.IgnoreRaycast;
        return model;
    }
}
