using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Npc;

public class NavAgentWalkerTests
{
    // The walks need the building's floors and walls, not its props and people.
    private static readonly Type[] Corner = [];

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_test_walker_walks_from_the_bank_counter_to_the_canteen_table_and_back_walking_only_while_it_moves()
    {
        using var play = GameplayBoot.Start(only: Corner);
        // The stand-in no longer lives in the building: it is put at the bank counter for this walk alone.
        var walker = TestWalker.Create()!;
        // The first layer carries the body's clips, so its current state tells whether the walker
        // idles or walks.
        var layer = walker.SceneObject.GetComponent<AnimationLayers>()![0];
        var bank = play.Require(AnchorPoints.RootName + "/" + AnchorPoints.BankCounter).Transform.Position;
        var canteen = play.Require(AnchorPoints.RootName + "/" + AnchorPoints.CanteenTable).Transform.Position;
        Assert.True(Flat(walker.Transform.Position, bank) < 0.5f);
        Assert.Equal("Idle", layer.CurrentState!.Clip.Name);

        // Nothing here sends the walker off; it leaves after a pause of its own, which must end
        // within 200 frames.
        play.WaitUntil(() => walker.IsMoving, "the first leg", maxFrames: 200);
        // A few frames let the speed build up and the walk clip take over before they are checked.
        play.Step(10);
        Assert.Equal("Walk", layer.CurrentState!.Clip.Name);
        Assert.True(walker.Speed > 0.5f);

        play.WaitUntil(() => !walker.IsMoving, "the arrival at the canteen", maxFrames: 6000);
        Assert.True(Flat(walker.Transform.Position, canteen) < 0.5f, $"stopped at {walker.Transform.Position}, table at {canteen}");
        // Likewise, the idle clip gets some frames to return after the walker has stopped.
        play.Step(15);
        Assert.Equal("Idle", layer.CurrentState!.Clip.Name);

        play.WaitUntil(() => walker.IsMoving, "the walk back", maxFrames: 200);
        play.WaitUntil(() => !walker.IsMoving, "the arrival at the bank", maxFrames: 6000);
        Assert.True(Flat(walker.Transform.Position, bank) < 0.5f, $"stopped at {walker.Transform.Position}, counter at {bank}");
    }

    [Theory]
    // well south and well east of the building: out of reach of any floor
    [InlineData(0f, 0f, -120f, false)]
    [InlineData(150f, 0f, -20f, true)]
    public void A_walk_that_cannot_be_planned_is_reported_as_failed_never_as_arrival(float x, float y, float z, bool disableWhenIdle)
    {
        using var play = GameplayBoot.Start(only: Corner);
        var start = new Vector3(x, y, z);
        var body = SceneObject.Create("Stranded Walker", start);
        // Kept inactive while it is put together, so the listeners are attached before the walker
        // wakes.
        body.SetActive(false);
        body.AddComponent<NavAgent>().StoppingDistance = 0.5f;
        var walker = body.AddComponent<BDNavAgent>();
        walker.disableAgentWhenIdle = disableWhenIdle;
        var log = new List<string>();
        walker.onDestinationReached.Add(() => log.Add("reached"));
        walker.onPathFailed.Add(() => log.Add("failed"));
        body.SetActive(true);

        walker.GoTo(LobbyArea.FirstRunSpawn, () => log.Add("callback"));
        play.Step(5);

        // The whole log must be this one entry: neither the arrival event nor the callback given
        // to GoTo may run for a walk that failed.
        Assert.Equal(["failed"], log);
        Assert.False(walker.IsMoving);
        Assert.Equal(start, body.Transform.Position);
        // A failed walk ends in the idle state like a finished one: with disableWhenIdle false the
        // agent stays on, with true it is off.
        Assert.Equal(!disableWhenIdle, walker.Agent!.Enabled);
    }
}
