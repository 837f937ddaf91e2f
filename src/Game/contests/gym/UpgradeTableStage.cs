/*
 * Places the upgrade table in the gym, makes it usable and dresses it. The UpgradeTable component
 * sits on the table's root, while the child named "Top" carries the collider and outline and
 * points back to it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The gym's upgrade table, against the south wall clear of the lockers, the punch bag and the sit-ups corner,
/// with its name on the wall above it.
/// </summary>
public static class UpgradeTableStage
{
    public const string Name = "Upgrade Table";
    public const string Label = "Upgrades";

    public static readonly Vector3 At = new(14.6f, 0f, 2.5f);

    private static readonly Color Top = new(0.3f, 0.32f, 0.38f);

    [GameplayProp]
    public static UpgradeTable Place(Transform props)
    {
        var table = Furniture.Table(props, Name, At, new Vector2(1.4f, 0.6f), Top);
        var station = table.SceneObject.AddComponent<UpgradeTable>();
        // Without a "Top" child the table still stands, but gets neither the collider link nor an
        // outline.
        if (table.Find("Top")?.SceneObject is { } top)
        {
            top.Layer = Layer.Interactable;
            top.AddComponent<InteractableCollider>().ParentInteractable = station;
            station.highlight = top.AddComponent<OutlineHighlight>();
            // Off until UpgradeTable.Highlight turns it on.
            station.highlight.Enabled = false;
        }

        // Each piece is raised by half its height, 0.06 of 0.12 here and 0.12 of 0.24 for the jar,
        // so it rests on the table top.
        Furniture.Decor(table, "Dumbbell", new(-0.35f, Furniture.TableHeight + 0.06f, 0f), new(0.35f, 0.12f, 0.12f), new Color(0.12f, 0.12f, 0.14f),
            PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        Furniture.Decor(table, "Protein Jar", new(0.4f, Furniture.TableHeight + 0.12f, 0f), new(0.16f, 0.24f, 0.16f), new Color(0.9f, 0.55f, 0.15f),
            PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        Furniture.Sign(props, Label, new(At.X, 1.9f, GymArea.Rect.MinZ + 0.15f), Vector3.UnitZ, Color.White);
        return station;
    }
}
