using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.World;

/// <summary>The building's loose props when play begins: still where they were put, and as ready to move as ever.</summary>
public class SettledPropsTests
{
    [Fact]
    public void When_the_loading_screen_lifts_the_props_are_at_rest_and_a_kick_still_sends_one_flying()
    {
        using var play = GameplayBoot.StartLoaded();
        var bodies = play.Runtime.Scenes.FindAll<Rigidbody>().Where(b => b.IsActiveAndEnabled && !b.IsKinematic).ToList();
        var asleep = bodies.Where(b => b.IsSleeping).ToList();
        // A few are never still: floats in the pool, a ride's seats.
        Assert.True(asleep.Count * 3 >= bodies.Count * 2, $"Only {asleep.Count} of the building's {bodies.Count} loose bodies are at rest when play begins.");

        var box = play.Require("Lobby Box").GetComponent<Rigidbody>()!;
        Assert.True(box.IsSleeping);
        var from = box.Transform.Position;
        box.AddForce(new Vector3(0f, 3f, 0f), ForceMode.VelocityChange);
        play.Step(8);
        Assert.True(box.Transform.Position.Y > from.Y + 0.2f, $"The kick should lift the box off the floor; it is at {box.Transform.Position}.");

        play.WaitUntil(() => box.IsSleeping, "the box coming to rest again", maxFrames: 500);
        Assert.Equal(from.Y, box.Transform.Position.Y, 0.02f);
    }
}
