using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Core;

using MischiefFloor.Game.Player;
using MischiefFloor.Game.Services;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.World;

/// <summary>
/// The map's own points: where the player appears at the start of a run and where a revive puts them back, and
/// hiding an item until the player has looked away.
/// </summary>
public class MapController : BDSingletonDestroy<MapController>
{
    public const string PlayerTag = "Player";

    /// <summary>Below this many play sessions a run always starts at the first-run point.</summary>
    public const int FirstRunSessions = 2;

    /// <summary>Below this quest level a run always starts at the first-run point.</summary>
    public const int FirstRunQuestLevel = 2;

    public Transform? firstSpawnPoint;
    public List<Transform> randomSpawnPoints = new();
    public Transform? guideLineTarget;

    /// <summary>The guide line; the scene's own line when unset.</summary>
    public TutorialLine? tutorialLine;

    /// <summary>What the scene does once the movement tutorial is over.</summary>
    public readonly WiredEvent onTutMoveComplete = new();

    /// <summary>Every indicator target of the scene, marker shown or not; targets add and remove themselves.</summary>
    public List<IndicatorTarget> Indicators { get; } = new();

    public Transform? PlayerReviveSpawn { get; set; }

    public Transform? PlayerReviveStarve { get; set; }

    /// <summary>
    /// The first-run point while the player is new (fewer than two sessions, or the quest level below two);
    /// after that one of the random points. Falls back to the first-run point, then to this object.
    /// </summary>
    public Transform GetPlayerSpawnPoint()
    {
        var fallback = EngineObject.IsAlive(firstSpawnPoint) ? firstSpawnPoint! : Transform;
        var data = Gm?.data;
        if (data is null || data.user.sessionPlayed < FirstRunSessions || data.userLevelData.questLevel < FirstRunQuestLevel) return fallback;
        var alive = randomSpawnPoints.Where(EngineObject.IsAlive).ToList();
        return alive.Count == 0 ? fallback : alive[GameRandom.Range(0, alive.Count)];
    }

    /// <summary>The movement tutorial is over: lead the new player on with the guide line, then the scene's reactions.</summary>
    public void ProcessTutMoveComplete()
    {
        TryShowTutorialLine();
        onTutMoveComplete.Invoke();
    }

    /// <summary>Shows the guide line from the player to the guide-line target, unless this save has seen it.</summary>
    public void TryShowTutorialLine()
    {
        if (Gm?.data is not { } data || data.user.isGuidingLineShown) return;
        var line = EngineObject.IsAlive(tutorialLine) ? tutorialLine : TutorialLine.Instance;
        var player = FindPlayer();
        if (line is null || player is null || !EngineObject.IsAlive(guideLineTarget)) return;
        line.Show(player, guideLineTarget!);
        AnalyticManager.LogTutorialStart(TutorialId.GuidingLine);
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
    public void TemporaryHideItem(SceneObject context, float time)
    {
        if (!EngineObject.IsAlive(context)) return;
        context.SetActive(false);
        StartRoutine(ShowWhenUnseen(context, time));
    }

    private IEnumerator ShowWhenUnseen(SceneObject item, float time)
    {
        yield return new WaitSeconds(time);
        while (EngineObject.IsAlive(item) && IsInMainView(item.Transform.Position)) yield return null;
        if (EngineObject.IsAlive(item)) item.SetActive(true);
    }

    private static bool IsInMainView(Vector3 position)
    {
        var camera = Camera.Main;
        if (camera is null) return false;
        var viewport = camera.WorldToViewportPoint(position);
        return viewport.Z > 0f && viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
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
