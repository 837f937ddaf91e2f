/*
 * Builds a table, a projector standing on it, a wall screen and a beam between the two, and
 * returns the Projector component. The beam is worked out from the lens and screen positions, so
 * moving TableSpot or ScreenCentre re-aims it. The screen and beam hang under the room's props,
 * not the projector's body, and reach the component as references.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>The boss's projector on a low table in the room's east half, throwing its picture on a screen on the east wall.</summary>
public static class BossRoomProjector
{
    public const string ProjectorName = "Projector";

    public static readonly Vector3 TableSpot = new(-4.4f, 0f, 7.5f);
    public const float TableHeight = 0.6f;
    public static readonly Vector3 ScreenCentre = new(BossRoomArea.Rect.MaxX - Walls.Thickness / 2f - 0.02f, 1.6f, 7.5f);

    private static readonly Color TableColor = new(0.25f, 0.2f, 0.18f);
    private static readonly Color Casing = new(0.2f, 0.22f, 0.25f);
    private static readonly Color Beam = new(1f, 0.97f, 0.8f);
    private static readonly Color Picture = new(0.75f, 0.85f, 1f);

    [GameplayProp]
    public static Projector Build(Transform props)
    {
        var table = Furniture.Piece(props, "Projector Table", TableSpot);
        Furniture.Solid(table, "Top", new Vector3(0f, TableHeight - 0.02f, 0f), new Vector3(0.5f, 0.04f, 0.5f), TableColor);
        // The top is 0.04 thick and ends at TableHeight, so the leg is 0.56 high and centred at
        // 0.28 to fill the space beneath.
        Furniture.Decor(table, "Leg", new Vector3(0f, (TableHeight - 0.04f) / 2f, 0f), new Vector3(0.08f, TableHeight - 0.04f, 0.08f), TableColor);

        // The lens in room coordinates: it repeats the body's position plus the 0.16 offset of the
        // "Lens" part below, so the two must change together for the beam to start at the glass.
        var lens = TableSpot + new Vector3(0.16f, TableHeight + 0.07f, 0f);
        var body = ApplianceParts.Body(props, ProjectorName, TableSpot + new Vector3(0f, TableHeight + 0.07f, 0f), new Vector3(0.3f, 0.14f, 0.26f));
        Furniture.Decor(body.Transform, "Casing", Vector3.Zero, new Vector3(0.3f, 0.12f, 0.26f), Casing);
        Furniture.Decor(body.Transform, "Lens", new Vector3(0.16f, 0f, 0f), new Vector3(0.03f, 0.07f, 0.07f), Beam);

        var screen = Furniture.Glow(props, "Projector Screen", ScreenCentre, new Vector3(0.01f, 1.1f, 1.8f), Picture);
        // A thin glowing shaft from the lens to the screen's middle stands for the beam.
        var towards = ScreenCentre - lens;
        // The box is centred halfway and its z side is as long as the distance; LookRotation then
        // turns that z axis towards the screen, so the ends meet lens and screen.
        var cone = Furniture.Glow(props, "Light Cone", lens + towards / 2f, new Vector3(0.15f, 0.15f, towards.Length()), Beam);
        cone.Transform.Rotation = Rotation.LookRotation(towards);

        var projector = body.AddComponent<Projector>();
        projector.highlight = ApplianceParts.Outline(body);
        projector.lightCone = cone;
        projector.screen = screen;
        projector.soundFx = PropSounds.Attach(body.Transform);
        return projector;
    }
}
