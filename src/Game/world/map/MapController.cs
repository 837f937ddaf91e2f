using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.World;

/// <summary>
/// The scene's registry of places and objects that features all over the game need to find: where the player
/// appears and comes back, the boss, the in-scene ad objects, every indicator target and the guide line, with the
/// few things done to them (placing the player, hiding an item until unseen, the guide-line tutorial).
/// </summary>
public class MapController : BDSingletonDestroy<MapController>
{
    private static readonly RandomStream Dice = GameRandom.Stream("map");

    public const string PlayerTag = "Player";

    /// <summary>Below this many play sessions a run always starts at the first-session point.</summary>
    public const int FirstRunSessions = 2;

    /// <summary>Below this quest level a run always starts at the first-session point.</summary>
    public const int FirstRunQuestLevel = 2;

    public const string GuidingLineTutorialName = "GuidingLine";

    public Transform? playerFirstSessionSpawn;
    public List<Transform> playerRandomSpawns = new();

    /// <summary>The guide line; the scene's own line when unset.</summary>
    public TutorialLine? tutorialLine;

    /// <summary>Where the guide line leads; moved about by <see cref="SetTutLineTarget"/>.</summary>
    public Transform? tutorialLineTarget;

    /// <summary>The boss, hidden while the player fights him in the arena; none while the scene has no boss.</summary>
    public Boss? boss;

    /// <summary>Parent of the in-scene advertising objects, shown only while ads are on.</summary>
    public SceneObject? adsObjectContainer;

    /// <summary>What the scene does once the movement tutorial is over.</summary>
    public readonly WiredEvent onTutMoveComplete = new();

    private Camera? _camera;

    /// <summary>Every indicator target of the scene, marker shown or not; targets add and remove themselves.</summary>
    public List<IndicatorTarget> Indicators { get; } = new();

    /// <summary>The women's toilets, where the player can be caught peeping; none in a scene without them.</summary>
    public WomenToiletArea? WomenToiletArea { get; set; }

    /// <summary>The men's toilets, counting who is inside; none in a scene without them.</summary>
    public MenToiletArea? MenToiletArea { get; set; }

    /// <summary>The special challenger's spawner, through which the arena hides, brings back and defeats him; none in a scene without him.</summary>
    public ChallengerSpawner? ChallengerSpawner { get; set; }

    /// <summary>The pets' bowls, each pet finding its own by type; none in a scene without pets.</summary>
    public PetBowlSwitcher? DogBowlSwitcher { get; set; }

    public PetBowlSwitcher? CatBowlSwitcher { get; set; }

    public PetBowl? CapybaraBowl { get; set; }

    public PetBowl? SnowmanBowl { get; set; }

    public Transform? PlayerReviveSpawn { get; set; }

    public Transform? PlayerReviveStarve { get; set; }

    protected override void Start()
    {
        _camera = Camera.Main;
        UpdateAdsObjectVisible();
    }

    /// <summary>
    /// The first-session point while the player is new (fewer than two sessions, or the quest level below two);
    /// after that one of the random points. Falls back to the first-session point, then to this object.
    /// </summary>
    public Transform GetPlayerSpawnPoint()
    {
        var fallback = EngineObject.IsAlive(playerFirstSessionSpawn) ? playerFirstSessionSpawn! : Transform;
        var data = Gm?.data;
        if (data is null || data.user.sessionPlayed < FirstRunSessions || data.userLevelData.questLevel < FirstRunQuestLevel) return fallback;

        var alive = 0;
        foreach (var point in playerRandomSpawns)
            if (EngineObject.IsAlive(point)) alive++;
        if (alive == 0) return fallback;
        var pick = Dice.Range(0, alive);
        foreach (var point in playerRandomSpawns)
        {
            if (!EngineObject.IsAlive(point)) continue;
            if (pick-- == 0) return point;
        }
        return fallback;
    }

    /// <summary>Moves the player to the revive point, keeping the way they face.</summary>
    public void SetPlayerPositionAtSpawnPoint()
    {
        var player = FindPlayer();
        if (player is null || !EngineObject.IsAlive(PlayerReviveSpawn)) return;
        Place(player, PlayerReviveSpawn!.Position, player.Rotation);
    }

    /// <summary>Puts the player at the starvation revive point, turned to its yaw; the player's pitch and roll stay.</summary>
    public void SetPlayerAfterStarved()
    {
        var player = FindPlayer();
        if (player is null || !EngineObject.IsAlive(PlayerReviveStarve)) return;
        var point = PlayerReviveStarve!;
        var angles = player.EulerAngles;
        Place(player, point.Position, Rotation.Euler(angles.X, point.EulerAngles.Y, angles.Z));
    }

    // The walking player keeps its own yaw for the look, so it is moved through its movement, which re-reads it.
    private static void Place(Transform player, Vector3 position, Quaternion rotation)
    {
        if (player.SceneObject.GetComponent<PlayerMovement>() is { } movement) movement.SetPositionAndRotation(position, rotation);
        else player.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// Hides <paramref name="context"/> at once and brings it back after <paramref name="time"/> seconds of game time,
    /// but only once its position is out of the main camera's view, so the player never sees it pop in.
    /// </summary>
    public void TemporaryHideItem(Transform context, float time)
    {
        if (!EngineObject.IsAlive(context)) return;
        context.SceneObject.SetActive(false);
        StartRoutine(ShowWhenUnseen(context, time));
    }

    public void TemporaryHideItem(SceneObject context, float time)
    {
        if (EngineObject.IsAlive(context)) TemporaryHideItem(context.Transform, time);
    }

    private IEnumerator ShowWhenUnseen(Transform item, float time)
    {
        yield return new WaitSeconds(time);
        while (EngineObject.IsAlive(item) && CheckItemInCameraRange(item)) yield return null;
        if (EngineObject.IsAlive(item)) item.SceneObject.SetActive(true);
    }

    /// <summary>Whether the position of <paramref name="context"/> is inside the main camera's view and in front of it.</summary>
    public bool CheckItemInCameraRange(Transform context)
    {
        if (!EngineObject.IsAlive(_camera)) _camera = Camera.Main;
        if (_camera is null) return false;
        var viewport = _camera.WorldToViewportPoint(context.Position);
        return viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    /// <summary>
    /// Takes the boss out of the room while the player fights him elsewhere, and back. His activity is only
    /// paused, so he picks a fresh one on his return.
    /// </summary>
    public void ToggleBossAppearance(bool isShow)
    {
        if (!EngineObject.IsAlive(boss)) return;
        var npc = boss!.SceneObject.GetComponent<BaseNpc>();
        if (isShow)
        {
            boss.Transform.LocalScale = Vector3.One;
            (npc as BasicNpc)?.ChooseActivity();
        }
        else
        {
            npc?.CheckCancelCurrentActivity(true);
            boss.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>The movement tutorial is over: lead the new player on with the guide line, then the scene's reactions.</summary>
    public void ProcessTutMoveComplete()
    {
        TryShowTutorialLine();
        onTutMoveComplete.Invoke();
    }

    /// <summary>Shows the guide line from the player to its target, unless this save has seen it.</summary>
    public void TryShowTutorialLine()
    {
        if (Gm?.data is not { } data || data.user.isGuidingLineShown) return;
        if (ShowLine()) AnalyticManager.LogTutorialStart(TutorialId.GuidingLine);
    }

    /// <summary>Hides the guide line; the first time, the save remembers it was followed.</summary>
    public void HideTutorialLine()
    {
        Line()?.Hide();
        if (Gm?.data is not { } data || data.user.isGuidingLineShown) return;
        data.user.isGuidingLineShown = true;
        AnalyticManager.LogTutorialComplete(TutorialId.GuidingLine);
    }

    /// <summary>Shows the guide line for one leg of the way, numbered by <paramref name="position"/>, unless that leg is done.</summary>
    public void TryShowTutorialLine(int position)
    {
        if (Gm?.data is not { } data || data.user.doneSubGuidingLines.Contains(position)) return;
        if (ShowLine()) AnalyticManager.LogTutorialStart(SubGuidingLineId(position));
    }

    /// <summary>Hides the guide line and marks that leg done, reporting it only the first time.</summary>
    public void HideTutorialLine(int position)
    {
        Line()?.Hide();
        if (Gm?.data is not { } data || data.user.doneSubGuidingLines.Contains(position)) return;
        data.user.doneSubGuidingLines.Add(position);
        AnalyticManager.LogTutorialComplete(SubGuidingLineId(position));
    }

    public void SetTutLineTarget(Transform newTarget)
    {
        if (EngineObject.IsAlive(tutorialLineTarget) && EngineObject.IsAlive(newTarget)) tutorialLineTarget!.Position = newTarget.Position;
    }

    public static string SubGuidingLineId(int position) => string.Format("{0}_{1}", GuidingLineTutorialName, position);

    private TutorialLine? Line() => EngineObject.IsAlive(tutorialLine) ? tutorialLine : TutorialLine.Instance;

    private bool ShowLine()
    {
        var line = Line();
        var player = FindPlayer();
        if (line is null || player is null || !EngineObject.IsAlive(tutorialLineTarget)) return false;
        line.Show(player, tutorialLineTarget!);
        return true;
    }

    /// <summary>
    /// The target whose glowing object is nearest the player; targets that cannot glow are passed over. On equal
    /// distances the earlier one wins, and with nothing to measure the first is the answer.
    /// </summary>
    public IndicatorTarget GetNearestIndicator(List<IndicatorTarget> indicatorTargets)
    {
        var nearest = indicatorTargets[0];
        if (indicatorTargets.Count == 1) return nearest;
        var player = FindPlayer();
        if (player is null) return nearest;
        var from = player.Position;
        var best = float.MaxValue;
        foreach (var target in indicatorTargets)
        {
            if (!EngineObject.IsAlive(target) || !target.TryGetHighlightContext(out var context)) continue;
            var distance = Vector3.Distance(from, context!.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = target;
        }
        return nearest;
    }

    public void UpdateAdsObjectVisible()
    {
        if (EngineObject.IsAlive(adsObjectContainer)) adsObjectContainer!.SetActive(GameManager.EnableAds);
    }

    /// <summary>The first active object tagged "Player" in the loaded scenes, if any.</summary>
    private static Transform? FindPlayer()
    {
        var scenes = EngineRuntime.Require().Scenes;
        return FindTagged(scenes.ActiveScene.Roots) ?? FindTagged(scenes.Persistent.Roots);
    }

    private static Transform? FindTagged(IReadOnlyList<Transform> transforms)
    {
        foreach (var transform in transforms)
        {
            if (!transform.SceneObject.ActiveSelf) continue;
            if (transform.SceneObject.CompareTag(PlayerTag)) return transform;
            var found = FindTagged(transform.Children);
            if (found is not null) return found;
        }
        return null;
    }
}
