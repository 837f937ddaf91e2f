using System.Numerics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Npc;

public class WalkerCrowdTests
{
    private const int Walkers = 20;

    [Fact]
    public void A_crowd_is_dealt_over_the_areas_on_the_walkable_floor_and_every_walker_gets_going()
    {
        using var play = GameplayBoot.Start();
        var crowd = WalkerCrowd.Create(Walkers);
        var walkers = crowd.GetComponentsInChildren<BDNavAgent>().ToArray();
        Assert.Equal(Walkers, walkers.Length);

        var starts = walkers.Select(w => w.Transform.Position).ToArray();
        var areas = starts.Select(p => Enumerable.Range(0, WalkerCrowd.Areas.Count).First(a => WalkerCrowd.Areas[a].Contains(p))).Distinct().Count();
        Assert.True(areas >= WalkerCrowd.Areas.Count, $"the walkers stand in only {areas} areas");
        foreach (var start in starts) AssertOnFloor(start);

        // Each rests at most the longest rest, then walks at least a few seconds. What counts is the way walked, not
        // the distance from the start: a walker dealt a spot near its first goal may well be heading back by now.
        var walked = new float[Walkers];
        var last = (Vector3[])starts.Clone();
        for (var frame = 0; frame < 250; frame++)
        {
            play.Step();
            for (var i = 0; i < Walkers; i++)
            {
                var at = walkers[i].Transform.Position;
                walked[i] += Vector3.Distance(last[i], at);
                last[i] = at;
            }
        }
        for (var i = 0; i < Walkers; i++)
        {
            Assert.True(walked[i] > 1f, $"{walkers[i].SceneObject.Name} walked no more than {walked[i]} m from {starts[i]}");
            AssertOnFloor(walkers[i].Transform.Position);
        }
    }

    // The surface keeps an agent's width clear of walls and furniture, so a walker on it stands in neither.
    private static void AssertOnFloor(Vector3 feet)
    {
        Assert.True(NavQuery.SamplePosition(feet, 1f, out var hit), $"nothing walkable near {feet}");
        Assert.True(hit.Distance < 0.05f, $"{feet} is {hit.Distance} m off the walkable floor");
    }
}
