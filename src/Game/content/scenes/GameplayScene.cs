using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The building the game is played in, its map controller, the sun, the player at the first-run point, the
/// carryable props, and a view from above for debugging.
/// </summary>
public static class GameplayScene
{
    public const string Name = "Gameplay";
    public const string BuildingName = BuildingLayout.BuildingName;
    public const string EyeName = PlayerTemplate.EyeName;
    public const string PropsName = "Props";

    public const string MapControllerName = "MapController";
    public const string AdsObjectsName = "Ads Objects";
    public const string OverviewName = "Debug Overview Camera";
    public const float EyeHeight = 1.6f;

    /// <summary>High enough that the narrow view takes in the whole 60 m building with some sky round it.</summary>
    private const float OverviewHeight = 125f;
    private const float OverviewFieldOfView = 30f;

    /// <summary>
    /// The scene with the whole building's props, or only those of the prop features <paramref name="onlyProps"/>
    /// names by their builders' types; loaded in the background, it is built a step at a time: the building, the
    /// player, then a prop feature after another.
    /// </summary>
    public static SceneDefinition Definition(IReadOnlyCollection<Type>? onlyProps = null) =>
        new((int)SceneIndex.Gameplay, Name, _ => Build(onlyProps)) { Steps = _ => BuildInSteps(onlyProps) };

    private static void Build(IReadOnlyCollection<Type>? onlyProps)
    {
        foreach (var _ in BuildInSteps(onlyProps)) { }
    }

    private static IEnumerable BuildInSteps(IReadOnlyCollection<Type>? onlyProps)
    {
        var anchors = BuildingLayout.Build();
        yield return null;
        var map = BuildMapController(anchors);

        var sun = SceneObject.Create("Sun", new Vector3(0f, Walls.Height, 0f));
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.Intensity = 1f;
        light.Ambient = 0.5f;
        light.SkyColor = new Color(0.92f, 0.96f, 1.05f);
        light.GroundColor = new Color(0.96f, 0.9f, 0.84f);
        light.FogColor = new Color(0.78f, 0.86f, 0.95f);
        light.FogStart = 25f;
        light.FogEnd = 110f;
        light.FogDensity = 0.45f;

        var spawn = map.playerFirstSessionSpawn!;
        var player = PlayerTemplate.Create(spawn.Position, spawn.EulerAngles.Y);
        GiveHealth(player);
        CamControllerSetup.Create(player);
        new SceneObject(nameof(BuffManager)).AddComponent<BuffManager>().foodOffers.AddRange(Activities.FoodOfferTemplates.Create());
        new SceneObject(nameof(RewardController)).AddComponent<RewardController>();
        var eyeCamera = player.Movement!.cameraTrans!.SceneObject.GetComponent<EngineCamera>()!;
        yield return null;
        foreach (var step in BuildProps(onlyProps)) yield return step;

        PrankPreviewStages.Create();
        ItemPreviewRig.Create();
        BuildOverview(eyeCamera);
        new SceneObject("Debug Panel Keys").AddComponent<DebugPanelKeys>();
        new SceneObject("Debug Character Keys").AddComponent<DebugCharacterKeys>();
        new SceneObject("Debug Gift Keys").AddComponent<DebugGiftKeys>();
        new SceneObject("Debug Preview Keys").AddComponent<DebugPreviewKeys>();
        new SceneObject("Debug Tools Key").AddComponent<MischiefFloor.Game.Core.DebugToolsKey>();
        DebugPanelsTemplate.BuildOrvinTest();
    }

    /// <summary>The player's one health pool, which hunger drains and brawls hit, told to the HUD's health bar.</summary>
    private static void GiveHealth(MischiefFloor.Game.Player.Player player)
    {
        var health = player.SceneObject.AddComponent<PlayerFreeFight>();
        health.player = player;
        health.onHealthStackChange = PlayerHealthChannels.HealthStackChange;
        health.onHealthStackChangeAnim = PlayerHealthChannels.HealthStackChangeAnim;
        health.onToggleHealthBar = PlayerHealthChannels.ToggleHealthBar;
        player.FreeFight = health;
    }

    /// <summary>
    /// The carryable props at their spots, the dummy that stands in for the first colleague to throw them at, and
    /// every other prop feature's builder (<see cref="GameplayPropAttribute"/>), under one root.
    /// </summary>
    private static IEnumerable BuildProps(IReadOnlyCollection<Type>? only) => GameplayProps.BuildInSteps(new SceneObject(PropsName).Transform, only);

    private static MapController BuildMapController(Transform anchors)
    {
        var map = new SceneObject(MapControllerName).AddComponent<MapController>();
        map.playerFirstSessionSpawn = Anchor(anchors, AnchorPoints.FirstRunSpawn);
        for (var i = 1; anchors.Find(AnchorPoints.Numbered(AnchorPoints.RandomSpawnPrefix, i)) is { } point; i++)
            map.playerRandomSpawns.Add(point);
        map.PlayerReviveSpawn = Anchor(anchors, AnchorPoints.PlayerReviveSpawn);
        map.PlayerReviveStarve = Anchor(anchors, AnchorPoints.PlayerReviveStarve);
        map.tutorialLineTarget = Anchor(anchors, AnchorPoints.GuideLineTarget);
        // Empty until the building has in-scene ad boards; they go under it so they follow the ads switch.
        map.adsObjectContainer = new SceneObject(AdsObjectsName);
        return map;
    }

    private static Transform Anchor(Transform anchors, string path) =>
        anchors.Find(path) ?? throw new InvalidOperationException($"The building has no anchor {path}.");

    private static void BuildOverview(EngineCamera worldCamera)
    {
        var centre = BuildingLayout.Footprint.Center;
        var overview = SceneObject.Create(OverviewName, centre + new Vector3(0f, OverviewHeight, 0f));
        overview.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var camera = overview.AddComponent<EngineCamera>();
        camera.FieldOfView = OverviewFieldOfView;
        camera.NearClip = 1f;
        camera.FarClip = OverviewHeight + 20f;
        camera.Enabled = false;
        var switcher = overview.AddComponent<DebugOverviewCamera>();
        switcher.worldCamera = worldCamera;
        switcher.hiddenLayers = 1 << BuildingLayout.CeilingLayer;
    }
}
