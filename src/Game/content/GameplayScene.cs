/*
 * Describes the gameplay scene as a definition carrying a build callback, so nothing here exists
 * until that callback runs. Build raises the shell first, then adds the light, the eye and the
 * debug keys as separate objects outside the building's transform. The shell is derived from a few
 * metre constants with the floor surface at y = 0, so moving NearZ, FarZ or HalfWidth carries the
 * outer walls, floor and ceiling along.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The building the game is played in. For now it is the bare shell of the ground floor: floor, ceiling, outer walls, the
/// corridor walls that will close off the offices, a light and the player's eye.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";
    public const string BuildingName = "Building";
    public const string EyeName = "Main Camera";
    public const float EyeHeight = 1.6f;

    private const float WallHeight = 3.2f;
    private const float WallThickness = 0.25f;
    private const float HalfWidth = 10f;
    /// <summary>
    /// NearZ is the inner face of the south wall and FarZ that of the north wall; they are not
    /// symmetric about zero, so the middle has to be computed.
    /// </summary>
    private const float NearZ = -12f;
    private const float FarZ = 18f;
    /// <summary>
    /// Measured to the centre line of each corridor wall, so the clear passage is 4 - 0.25 = 3.75
    /// wide.
    /// </summary>
    private const float CorridorHalfWidth = 2f;

    private static readonly Color FloorColor = new(0.62f, 0.6f, 0.56f);
    private static readonly Color OuterWall = new(0.84f, 0.85f, 0.88f);
    private static readonly Color InnerWall = new(0.74f, 0.8f, 0.86f);
    private static readonly Color CeilingColor = new(0.93f, 0.93f, 0.9f);

    public static SceneDefinition Definition() => new((int)SceneIndex.Gameplay, Name, Build);

    private static void Build(Scene _)
    {
        BuildShell();

        var sun = SceneObject.Create("Sun", new Vector3(0f, WallHeight, 0f));
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = 1f;
        light.Ambient = 0.4f;

        // Stands at z = -12 + 1.5 = -10.5, just inside the south wall and in line with the
        // corridor's middle at x = 0.
        var eye = SceneObject.Create(EyeName, new Vector3(0f, EyeHeight, NearZ + 1.5f));
        eye.Tag = EngineCamera.MainTag;
        eye.Transform.EulerAngles = new Vector3(8f, 0f, 0f);
        eye.AddComponent<EngineCamera>().FieldOfView = 60f;
        eye.AddComponent<AudioListener>();
        new SceneObject("Debug Panel Keys").AddComponent<MischiefFloor.Game.UI.DebugPanelKeys>();
    }

    private static void BuildShell()
    {
        var building = new SceneObject(BuildingName).Transform;
        // Depth is 18 - (-12) = 30 and the middle is z = 3; blocks are placed by their centres, so
        // walls sit at half their height, 1.6.
        var depth = FarZ - NearZ;
        var middleZ = (NearZ + FarZ) / 2;
        var wallY = WallHeight / 2;
        // The slab is 0.1 thick and centred at -0.05, which puts its top exactly at y = 0.
        Block(building, "Floor", new(0f, -0.05f, middleZ), new(2 * HalfWidth, 0.1f, depth), FloorColor);
        // Pushed out by half a thickness, to x = -10.125, so the inner face meets the floor's edge
        // at -10 and the room keeps its full width.
        Block(building, "West Wall", new(-HalfWidth - WallThickness / 2, wallY, middleZ), new(WallThickness, WallHeight, depth), OuterWall);
        Block(building, "East Wall", new(HalfWidth + WallThickness / 2, wallY, middleZ), new(WallThickness, WallHeight, depth), OuterWall);
        Block(building, "South Wall", new(0f, wallY, NearZ - WallThickness / 2), new(2 * HalfWidth, WallHeight, WallThickness), OuterWall);
        Block(building, "North Wall", new(0f, wallY, FarZ + WallThickness / 2), new(2 * HalfWidth, WallHeight, WallThickness), OuterWall);
        Block(building, "Ceiling", new(0f, WallHeight + 0.05f, middleZ), new(2 * HalfWidth, 0.1f, depth), CeilingColor);

        // The corridor runs from the entrance to the far wall; the rooms either side get their doors later.
        const float corridorStartZ = -4f;
        // From -4 to 18 gives a length of 22 centred on z = 7, leaving the 8 metres from the south
        // wall to the corridor open across the full width.
        var corridorLength = FarZ - corridorStartZ;
        var corridorMiddleZ = (corridorStartZ + FarZ) / 2;
        Block(building, "Corridor West Wall", new(-CorridorHalfWidth, wallY, corridorMiddleZ), new(WallThickness, WallHeight, corridorLength), InnerWall);
        Block(building, "Corridor East Wall", new(CorridorHalfWidth, wallY, corridorMiddleZ), new(WallThickness, WallHeight, corridorLength), InnerWall);
    }

    private static void Block(Transform parent, string name, Vector3 position, Vector3 scale, Color color) =>
        Primitive.Create(name, PrimitiveShape.Box, position, scale, color, parent);
}
