using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The special challenger and the spawner that brings him: he stands in the open-plan offices, between the
/// eastern desks and the east wall, where everyone coming in by the east door sees him, well off its way.
/// </summary>
public static class ChallengerCharacter
{
    public const string Name = "Special Challenger";
    public const string SpawnerName = "Challenger Spawner";
    public const string TimerName = "Challenger Countdown";

    /// <summary>What a new challenger may carry: the long ones, which read as a threat from across the room.</summary>
    public static readonly string[] WeaponIds = ["Broom", "Umbrella", "Mop", "GolfClub"];

    /// <summary>East of the front row's eastern desk, clear of the east door's way in.</summary>
    public static readonly Vector3 Stand = new(-13.6f, 0f, -6.5f);

    /// <summary>Facing the east door, so the player meets his stare on the way in.</summary>
    public static readonly float StandYaw = Facing(Stand, new Vector3(OfficeArea.EastDoorX, 0f, OfficeArea.Rect.MinZ));

    private const float TimerHeight = 2.3f;
    private static readonly Vector2 TimerSize = new(240f, 60f);
    private static readonly Color TimerBack = new(0.12f, 0.12f, 0.15f, 0.85f);
    private static readonly Color TimerColor = new(1f, 0.85f, 0.3f);

    [GameplayProp]
    public static ChallengerSpawner Build(Transform props) => Create(props);

    public static ChallengerSpawner Create(Transform parent)
    {
        var spawner = SceneObject.Create(SpawnerName, Vector3.Zero, parent).AddComponent<ChallengerSpawner>();
        if (EngineRuntime.Require().Scenes.FindFirst<MapController>() is { } map) map.ChallengerSpawner = spawner;
        var root = SceneObject.Create(Name + " Points", Vector3.Zero, parent).Transform;

        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.skinCatalogue : new CharacterSkinCatalogue();
        var outfit = catalogue.defaultOutfits.GetValueOrDefault(CharacterId.Challenger);
        var defaults = new List<SkinConfig>();
        if (outfit is not null)
            foreach (var skin in outfit.currentSkinMap.Values)
                if (skin is not null) defaults.Add(skin);

        var challenger = NpcTemplate.CreateKept<SpecialChallenger, NpcAnimation, NpcDefaultInteractable>(Name, CharacterId.Challenger,
            outfit?.rigId ?? RigId.Men, defaults, Stand, StandYaw, parent);
        var body = challenger.SceneObject;
        challenger.highlight = body.AddComponent<OutlineHighlight>();
        challenger.highlight.Enabled = false;
        challenger.timer = Countdown(body);

        var threaten = body.AddComponent<ChallengerThreatenController>();
        threaten.npc = challenger;
        threaten.point = ExecutivePoints.Stand(root, "Challenger Stand", Stand, StandYaw);
        threaten.idleAnim = NpcClips.PreFightTransition;
        threaten.threatenAnims.Add(NpcClips.AngryTransition);
        threaten.threatenAnims.Add(NpcClips.AttackWeaponTransition);
        challenger.actionControllers.Add(new WeightedActionController { action = threaten, weight = 1f });

        spawner.specialChallenger = challenger;
        if (ConfigManager.HasInstance)
        {
            var weapons = ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig;
            foreach (var id in WeaponIds)
                if (weapons.GetWeapon(id) is { } weapon) spawner.weapons.Add(weapon);
        }

        // Hidden until the spawner's first check brings him.
        return spawner;
    }

    /// <summary>The visit's time left, on a dark plate over his head.</summary>
    private static UITimer Countdown(SceneObject body)
    {
        var canvas = WorldBubbleParts.WorldCanvas(TimerName, body.Transform, new Vector3(0f, TimerHeight, 0f), TimerSize);
        var back = UiObject.Create<Image>("Back", canvas.Transform);
        back.Color = TimerBack;
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = 12f;
        back.RaycastTarget = false;
        back.RectTransform.StretchToParent();
        var label = UiObject.Create<Text>("Time", canvas.Transform);
        label.FontSize = 44f;
        label.Bold = true;
        label.Color = TimerColor;
        label.Alignment = TextAlignment.MiddleCenter;
        label.RaycastTarget = false;
        label.RectTransform.StretchToParent();
        var timer = canvas.AddComponent<UITimer>();
        timer.timerText = label;
        return timer;
    }

    private static float Facing(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
