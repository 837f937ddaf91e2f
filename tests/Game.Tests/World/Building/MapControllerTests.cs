/*
 * Tests MapController against the booted scene: where the player spawns and revives, when hidden
 * items return, which indicator target is nearest, how guide line legs are shown and reported, and
 * how the boss and the ad objects appear and vanish. Most tests write straight into the saved
 * player data or the scene's objects, call the controller, then read the outcome from transforms,
 * active flags or the analytics events. Each boots its own play, so changes to that data are made
 * only after the boot.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Platform;

namespace MischiefFloor.Game.Tests.World;

public class MapControllerTests
{
    /// <summary>
    /// Looked up on each use rather than kept, so it follows the game manager of the play now
    /// running and needs a booted play.
    /// </summary>
    private static GameData Data => GameManager.Instance.data;

    [Fact]
    public void A_new_player_starts_at_the_first_run_point_and_a_returning_one_at_a_random_point()
    {
        using var play = GameplayBoot.Start();
        var map = MapController.Instance;
        Assert.Equal(map.Transform, play.Require(GameplayScene.MapControllerName).Transform);
        var first = play.Require(AnchorPoints.RootName + "/" + AnchorPoints.FirstRunSpawn).Transform;
        Assert.Equal(1, Data.user.sessionPlayed);
        Assert.Same(first, map.GetPlayerSpawnPoint());
        Assert.True(map.playerRandomSpawns.Count >= 3);

        // Both conditions must be passed: two sessions alone, or quest level two alone, is still a first run.
        foreach (var (sessions, questLevel) in new[] { (1, 0), (1, 1), (1, 2), (2, 0), (2, 1) })
        {
            Data.user.sessionPlayed = sessions;
            Data.userLevelData.questLevel = questLevel;
            // Each pair falls short on at least one side: (1, 2) has the quest level but not the
            // sessions, (2, 1) the reverse.
            Assert.Same(first, map.GetPlayerSpawnPoint());
        }
        // The loop ends on (2, 1), so this raises the missing half and gives the first pair that
        // passes both conditions.
        Data.userLevelData.questLevel = 2;

        Data.user.sessionPlayed = 2;
        GameRandom.Seed(5);
        var picked = map.GetPlayerSpawnPoint();
        Assert.Contains(picked, map.playerRandomSpawns);
        // Seeding again with the same number must repeat the pick, which shows that the choice
        // draws on GameRandom.
        GameRandom.Seed(5);
        Assert.Same(picked, map.GetPlayerSpawnPoint());
        // The forty draws carry on from the seeded sequence, so this check gives the same result
        // on every run.
        var seen = Enumerable.Range(0, 40).Select(_ => map.GetPlayerSpawnPoint()).Distinct().Count();
        Assert.True(seen > 1);
    }

    [Fact]
    public void Revives_move_the_player_to_their_points()
    {
        using var play = GameplayBoot.Start();
        var map = MapController.Instance;
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!.SceneObject;
        // The player is given a pitch of 10 and a yaw of 30, so the checks can tell which of the
        // two a revive changes.
        player.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 5f), Rotation.Euler(10f, 30f, 0f));

        map.SetPlayerAfterStarved();
        var starve = map.PlayerReviveStarve!;
        Assert.Equal(play.Require(AnchorPoints.RootName + "/" + AnchorPoints.PlayerReviveStarve).Transform, starve);
        Assert.True(Vector3.Distance(starve.Position, player.Transform.Position) < 1e-4f);
        Assert.Equal(starve.EulerAngles.Y, player.Transform.EulerAngles.Y, 2);
        // Starving takes over the point's yaw only; the player's own pitch survives.
        Assert.Equal(10f, player.Transform.EulerAngles.X, 2);

        map.SetPlayerPositionAtSpawnPoint();
        Assert.True(Vector3.Distance(map.PlayerReviveSpawn!.Position, player.Transform.Position) < 1e-4f);
        // This revive changes the position alone, so the yaw is still the one taken from the
        // starve point.
        Assert.Equal(starve.EulerAngles.Y, player.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_hidden_item_comes_back_only_after_its_time_and_once_the_camera_looks_away()
    {
        using var play = GameplayBoot.Start();
        var eye = Camera.Main!.Transform;
        // Placed three units straight ahead of the eye, so the item is in view when its time runs
        // out.
        var item = SceneObject.Create("Hidden Cup", eye.Position + eye.Forward * 3f);

        MapController.Instance.TemporaryHideItem(item, 2f);
        Assert.False(item.ActiveSelf);
        play.AdvanceSeconds(1.9f);
        Assert.False(item.ActiveSelf);
        play.AdvanceSeconds(1f);
        // At 2.9 seconds the two-second wait is over, but the camera still faces the spot and
        // keeps the item hidden.
        Assert.False(item.ActiveSelf);

        // Half a turn puts the item behind the camera, and it may then return within two frames.
        eye.EulerAngles = new Vector3(0f, eye.EulerAngles.Y + 180f, 0f);
        play.Step(2);
        Assert.True(item.ActiveSelf);

        // Out of view from the start, it returns as soon as its time is up.
        MapController.Instance.TemporaryHideItem(item, 1f);
        play.AdvanceSeconds(0.9f);
        Assert.False(item.ActiveSelf);
        play.AdvanceSeconds(0.2f);
        Assert.True(item.ActiveSelf);
    }

    [Fact]
    public void The_nearest_target_is_measured_by_its_glowing_object_with_the_earlier_winning_ties_and_the_first_without_any()
    {
        using var play = GameplayBoot.Start();
        var map = MapController.Instance;
        var player = play.FindFirst<MischiefFloor.Game.Player.Player>()!.Transform.Position;

        // Places every target's own object 50 units from the player and only its glow at the given
        // distance, so a result can differ only through the glow. A null distance makes a target
        // without one.
        IndicatorTarget Target(string name, float? glowAt)
        {
            var target = SceneObject.Create(name, player + new Vector3(0f, 0f, 50f)).AddComponent<IndicatorTarget>();
            if (glowAt is not { } distance) return target;
            target.hasHighlightObject = true;
            target.highlight = SceneObject.Create(name + " Glow", player + new Vector3(distance, 0f, 0f)).AddComponent<OutlineHighlight>();
            return target;
        }

        var plain = Target("Plain", null);
        var far = Target("Far", 8f);
        var near = Target("Near", 3f);
        // Three units on the opposite side, which ties exactly with the near target.
        var alsoNear = Target("Also Near", -3f);
        var otherPlain = Target("Other Plain", null);

        Assert.Same(plain, map.GetNearestIndicator([plain]));
        Assert.Same(near, map.GetNearestIndicator([plain, far, near]));
        Assert.Same(near, map.GetNearestIndicator([near, alsoNear, far]));
        // The same tie with the order swapped: the earlier of the two wins again, although a
        // farther one comes first.
        Assert.Same(alsoNear, map.GetNearestIndicator([far, alsoNear, near]));
        // With no glow in the list there is nothing to measure, so the first entry is returned.
        Assert.Same(plain, map.GetNearestIndicator([plain, otherPlain]));
        // The first counts only through its glow: without one it is passed over once a glowing one is there.
        Assert.Same(far, map.GetNearestIndicator([otherPlain, far]));
    }

    [Fact]
    public void Guide_line_legs_report_their_start_and_end_once_and_a_done_leg_stays_quiet()
    {
        using var play = GameplayBoot.StartLoaded(waitForAnalytics: true);
        var map = MapController.Instance;
        var line = TutorialLine.Instance!;
        // Marks the main line as already followed and clears the finished legs, so only the
        // numbered legs can show or report.
        Data.user.isGuidingLineShown = true;
        Data.user.doneSubGuidingLines.Clear();
        // Counts what the boot has already reported, so the checks below measure only what this
        // test adds.
        var reports = Reports(AnalyticManager.TutorialBeginEvent).Count + Reports(AnalyticManager.TutorialCompleteEvent).Count;

        map.TryShowTutorialLine(3);
        Assert.True(line.IsShown);
        map.HideTutorialLine(3);
        Assert.False(line.IsShown);
        Assert.Equal([3], Data.user.doneSubGuidingLines);
        Assert.Equal("guidingline_3", Reports(AnalyticManager.TutorialBeginEvent)[^1]);
        Assert.Equal("guidingline_3", Reports(AnalyticManager.TutorialCompleteEvent)[^1]);
        // One begin and one complete report for leg 3.
        reports += 2;

        // A done leg is neither shown again nor reported, though hiding still clears a line another leg drew.
        map.TryShowTutorialLine(3);
        Assert.False(line.IsShown);
        map.TryShowTutorialLine(4);
        map.HideTutorialLine(3);
        Assert.False(line.IsShown);
        // The one extra report is the beginning of leg 4. Hiding leg 3 clears the line but
        // completes nothing, so leg 4 is not recorded as done either.
        Assert.Equal(reports + 1, Reports(AnalyticManager.TutorialBeginEvent).Count + Reports(AnalyticManager.TutorialCompleteEvent).Count);
        Assert.Equal([3], Data.user.doneSubGuidingLines);

        // The main line was already followed, so it neither shows nor reports.
        map.TryShowTutorialLine();
        Assert.False(line.IsShown);

        var target = SceneObject.Create("Elsewhere", new Vector3(4f, 0f, 7f)).Transform;
        map.SetTutLineTarget(target);
        Assert.Equal(target.Position, map.tutorialLineTarget!.Position);
    }

    /// <summary>
    /// Lists the tutorial ids of one event in the order they were recorded, so the last entry is
    /// the newest. Single throws unless each such event carries exactly one tut_id.
    /// </summary>
    private static List<string> Reports(string eventName) =>
        PlatformServices.Current.Analytics.Events.Where(e => e.Name == eventName)
            .Select(e => e.Parameters.Single(p => p.Name == "tut_id").Text).ToList();

    [Fact]
    public void The_boss_leaves_and_returns_by_scale_the_scene_goes_on_without_one_and_ad_objects_follow_the_ads_switch()
    {
        using var play = GameplayBoot.Start();
        var map = MapController.Instance;
        Assert.Null(map.boss);
        // With no boss set, both calls only have to pass without throwing.
        map.ToggleBossAppearance(false);
        map.ToggleBossAppearance(true);

        map.boss = new SceneObject("Boss").AddComponent<Boss>();
        map.ToggleBossAppearance(false);
        Assert.Equal(Vector3.Zero, map.boss.Transform.LocalScale);
        map.ToggleBossAppearance(true);
        Assert.Equal(Vector3.One, map.boss.Transform.LocalScale);

        var ads = map.adsObjectContainer!;
        Assert.Equal(GameplayScene.AdsObjectsName, ads.Name);
        Assert.False(ads.ActiveSelf);
        RemoteConfigManager.Instance.shouldShowAds = true;
        // The switch is written first, as this call is what brings the objects into line with it.
        map.UpdateAdsObjectVisible();
        Assert.True(ads.ActiveSelf);
    }
}
