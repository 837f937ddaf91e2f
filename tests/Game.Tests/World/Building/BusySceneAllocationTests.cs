using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.World;

/// <summary>
/// The scenes that cost the frame most, staged in one seeded run of the building's busy corners as a player meets
/// them: once each has settled, a frame that only carries on what is under way makes nothing at all. A frame where
/// something starts (a tween, a routine, a touch) or the record is written may make what it needs.
/// </summary>
public class BusySceneAllocationTests
{
    private const int Frames = 150;

    // The corners with the busy scenes, without the office staff, whose day starts something somewhere every few
    // frames (the whole building's test counts those).
    private static readonly Type[] Corners =
        [typeof(PetCorner), typeof(ArmWrestlingStage), typeof(AudienceProps), typeof(GymMachinesStage), typeof(UpgradeTableStage)];

    /// <summary>
    /// Steps <paramref name="frames"/> frames, with <paramref name="each"/> done before each, and tells what the steady
    /// ones made: those that started no tween, routine, scheduled sequence or touch and wrote no record. Empty when
    /// they made nothing and were most of the frames. On a busy machine the runtime now and then counts a one-off
    /// object of its own against a frame, so a second stretch is measured before a first one that made something
    /// is believed: code that allocates in steady frames does so in both.
    /// </summary>
    private static string SteadyAllocations(PlayThrough play, int frames, Action<int>? each = null)
    {
        var first = SteadyStretch(play, frames, each);
        return first.Length == 0 ? first : SteadyStretch(play, frames, each);
    }

    private static string SteadyStretch(PlayThrough play, int frames, Action<int>? each)
    {
        var steady = 0;
        var allocating = 0;
        long total = 0;
        for (var i = 0; i < frames; i++)
        {
            each?.Invoke(i);
            var started = play.Runtime.WorkStarted;
            var document = Preferences.GetString(Database.dataKey);
            var before = GC.GetAllocatedBytesForCurrentThread();
            play.Step();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (play.Runtime.WorkStarted != started || !ReferenceEquals(document, Preferences.GetString(Database.dataKey))) continue;
            steady++;
            if (made <= 0) continue;
            allocating++;
            total += made;
        }

        if (steady < frames * 2 / 3) return $"only {steady} of {frames} frames were steady";
        return allocating == 0 ? "" : $"{allocating} of {steady} steady frames allocated, {total:N0} bytes in all";
    }

    [Fact]
    public void Steady_frames_of_the_busy_scenes_allocate_nothing()
    {
        using var play = GameplayBoot.StartLoaded(seed: 3, only: Corners);
        var found = new Dictionary<string, string>();

        // The pets out of their houses, about the garden.
        UnlockPetsCheat.UnlockPets();
        play.Step(600).AdvanceSecondsCoarse(120f).Step(300);
        found["pets"] = SteadyAllocations(play, Frames);

        // A rewarded advert counting down over the game.
        Assert.True(AdManager.Instance.ShowRewardedAds("busy-frames", null));
        play.Step(30);
        found["advert counting down"] = SteadyAllocations(play, Frames);
        play.WaitUntil(() => AdNetwork.Current.CloseShownAdvert(), "the advert to let itself be closed", 3000).Step(30);

        // A turn on the weight-lifting machine, tapped as fast as a player taps.
        var (machine, _) = GymMachinesStage.Machines[TrainingType.WeightLifting];
        play.LookFrom(machine + new Vector3(0f, 0f, -1.6f), machine + new Vector3(0f, 1f, 0.5f));
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => PopupWeightLifting.Instance is not null, "the training HUD", 400).Step(20);
        // The first second of taps sounds the lift, its thud and the music for the first time, which readies their clips.
        for (var i = 0; i < 10; i++) play.Press(InputActionNames.DuelTap).Step(4);
        found["gym machine"] = SteadyAllocations(play, Frames, i =>
        {
            if (i % 6 == 0) play.Runtime.Input.Press(InputActionNames.DuelTap);
            else if (i % 6 == 1) play.Runtime.Input.Release(InputActionNames.DuelTap);
        });
        // Tapped on to the end, the win claimed, and back in the building.
        var training = TrainingController.Instance.TrainMap[TrainingType.WeightLifting];
        for (var i = 0; i < 100 && PopupWeightLifting.Instance is not null; i++) play.Press(InputActionNames.DuelTap);
        play.WaitUntil(() => PopupWeightLiftingResult.Instance is not null, "the training's result", 400);
        play.Click(PopupWeightLiftingResultTemplate.ClaimButtonName);
        play.WaitUntil(() => !training.IsUsing && PopupFade.Instance is null, "the way back to the world", 500);

        // Arm wrestling, tapped as fast as a player taps, before a crowd.
        var area = play.FindFirst<ArmWrestlingArea>()!;
        var top = play.Require(ArmWrestlingStage.TableName).Transform.Position + new Vector3(0f, Furniture.TableHeight, 0f);
        play.LookFrom(top + new Vector3(0f, -top.Y, -1.8f), top);
        play.Press(InputActionNames.Use);
        play.AdvanceSeconds(1.5f).Click(PopupDuelPrepareTemplate.FightButtonName);
        play.WaitUntil(() => PopupDuel.Instance is not null, "the duel", 800);
        play.Step(20);
        found["duel"] = SteadyAllocations(play, Frames, i =>
        {
            if (i % 6 == 0) play.Runtime.Input.Press(InputActionNames.DuelTap);
            else if (i % 6 == 1) play.Runtime.Input.Release(InputActionNames.DuelTap);
        });

        Assert.All(found, scene => Assert.True(scene.Value.Length == 0, $"{scene.Key}: {scene.Value}"));
    }
}
