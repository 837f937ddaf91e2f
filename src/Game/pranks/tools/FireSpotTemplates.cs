using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>The fire the fire gun leaves on a burnable thing, its flames over a chair's seat.</summary>
public static class FireSpotTemplates
{
    public const string AreaName = FireSpotParts.AreaName;

    /// <summary>The flames stand on a chair's seat, not on the floor under it.</summary>
    private const float FlamesHeight = 0.5f;

    public static readonly Template FireGunSpot = new("Fire Gun Fire", Build);

    private static SceneObject Build() => FireSpotParts.Create("Fire Gun Fire", Vector3.Zero, null, FlamesHeight).SceneObject;
}
