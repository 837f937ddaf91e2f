/*
 * Holds one table of weapon shapes and colours that feeds both the world models and the icons.
 * WeaponProps builds a body from the ById entry of a weapon's id, while Icons derives ByIcon from
 * the same entries once, when the class is initialised, and WeaponIconTemplate hands that to each
 * icon it creates. Static fields initialise from top to bottom, so the colours must stay above
 * ById, and ById above ByIcon.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// What each hand weapon of the catalogue looks like: the world model is a handle (the part outlined and held,
/// a bar whose length runs along the local z axis) with a head at its far end, and the HUD icon draws the same two parts.
/// </summary>
public static class WeaponLooks
{
    /// <summary>
    /// Sizes are full world sizes. WeaponProps parents the head to the scaled handle and divides
    /// HeadSize by HandleSize, so no handle component may be zero: the broom's head gets an x scale
    /// of 0.3 / 0.035, about 8.57, and still ends up 0.3 wide.
    /// </summary>
    public sealed record Look(WeaponType Kind, PrimitiveShape HandleShape, Vector3 HandleSize, Color HandleColor,
        PrimitiveShape HeadShape, Vector3 HeadSize, Color HeadColor);

    private static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color Dark = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Red = new(0.85f, 0.2f, 0.18f);

    /// <summary>
    /// Keys are weapon ids. The Broom entry must stay, since WeaponProps falls back on it for an id
    /// that is not listed here.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Look> ById = new Dictionary<string, Look>
    {
        ["Broom"] = new(WeaponType.Stick, PrimitiveShape.Box, new(0.035f, 0.035f, 1.1f), Wood, PrimitiveShape.Box, new(0.3f, 0.06f, 0.2f), new(0.85f, 0.72f, 0.35f)),
        ["Ruler"] = new(WeaponType.SwordKnife, PrimitiveShape.Box, new(0.04f, 0.008f, 0.32f), new(0.95f, 0.85f, 0.3f), PrimitiveShape.Box, new(0.045f, 0.01f, 0.04f), new(0.9f, 0.8f, 0.25f)),
        ["Umbrella"] = new(WeaponType.Stick, PrimitiveShape.Box, new(0.03f, 0.03f, 0.8f), Dark, PrimitiveShape.Box, new(0.12f, 0.12f, 0.5f), new(0.2f, 0.35f, 0.8f)),
        ["BoxingGlove"] = new(WeaponType.Glove, PrimitiveShape.Sphere, new(0.2f, 0.18f, 0.24f), Red, PrimitiveShape.Box, new(0.12f, 0.12f, 0.08f), new(0.95f, 0.95f, 0.95f)),
        ["Keyboard"] = new(WeaponType.Object, PrimitiveShape.Box, new(0.15f, 0.03f, 0.45f), Dark, PrimitiveShape.Box, new(0.12f, 0.012f, 0.4f), new(0.85f, 0.85f, 0.88f)),
        ["PaperCutter"] = new(WeaponType.SwordKnife, PrimitiveShape.Box, new(0.03f, 0.02f, 0.12f), new(0.95f, 0.55f, 0.1f), PrimitiveShape.Box, new(0.02f, 0.004f, 0.12f), Steel),
        ["Mop"] = new(WeaponType.Stick, PrimitiveShape.Box, new(0.035f, 0.035f, 1.1f), new(0.3f, 0.55f, 0.85f), PrimitiveShape.Sphere, new(0.25f, 0.1f, 0.2f), new(0.92f, 0.9f, 0.82f)),
        ["MeatHammer"] = new(WeaponType.HammerAxe, PrimitiveShape.Box, new(0.035f, 0.035f, 0.3f), Wood, PrimitiveShape.Box, new(0.16f, 0.07f, 0.07f), Steel),
        ["GolfClub"] = new(WeaponType.Stick, PrimitiveShape.Box, new(0.02f, 0.02f, 0.95f), Steel, PrimitiveShape.Box, new(0.1f, 0.05f, 0.05f), Dark),
        ["FireAxe"] = new(WeaponType.HammerAxe, PrimitiveShape.Box, new(0.04f, 0.04f, 0.75f), Red, PrimitiveShape.Box, new(0.24f, 0.02f, 0.14f), Steel),
        ["MonitorStand"] = new(WeaponType.Object, PrimitiveShape.Box, new(0.05f, 0.05f, 0.35f), Dark, PrimitiveShape.Box, new(0.25f, 0.02f, 0.18f), Dark),
    };

    /// <summary>The icon looks by icon name; a weapon's reward icon is drawn like its plain one.</summary>
    public static readonly IReadOnlyDictionary<string, WeaponIconLook> ByIcon = Icons();

    private static Dictionary<string, WeaponIconLook> Icons()
    {
        var icons = new Dictionary<string, WeaponIconLook>(StringComparer.Ordinal);
        foreach (var (id, look) in ById)
        {
            // Icon heads are sized by kind in the icon's 100-unit square, not from the model's
            // HeadSize. The glove's 64 by 64 becomes a circle, as WeaponIcon rounds its corners by
            // half the width, 32.
            var head = look.Kind switch
            {
                WeaponType.Glove => new Vector2(64f, 64f),
                WeaponType.Object => new Vector2(80f, 44f),
                WeaponType.SwordKnife => new Vector2(22f, 80f),
                _ => new Vector2(52f, 26f),
            };
            var iconLook = new WeaponIconLook(look.Kind, look.HandleColor, look.HeadColor, head);
            // Broom yields WeaponBroom and WeaponBroomBig, both sharing one look; a config's
            // weaponIcon must match such a name exactly, case included, to be drawn.
            icons["Weapon" + id] = iconLook;
            icons["Weapon" + id + "Big"] = iconLook;
        }

        return icons;
    }
}
