using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Pee;

/// <summary>The pee stream landing in the building: its splash, the puddle it leaves and the targets it hits.</summary>
public class PeeLandingTests
{
    private static PlayThrough Boot() => GameplayBoot.StartLoaded(only: [typeof(StainQuest)]);

    private static List<SceneObject> Puddles(PlayThrough play) =>
        play.Runtime.Scenes.FindAll<PeeAutoFade>().Select(fade => fade.SceneObject).Where(obj => obj.ActiveInHierarchy).ToList();

    [Fact]
    public void Peeing_on_the_corridor_floor_splashes_where_it_lands_and_leaves_a_puddle_that_dries_and_goes_back_to_its_pool_once()
    {
        using var play = Boot();
        var player = play.FindFirst<GamePlayer>()!;
        var landing = player.Pee!.pee!.GetComponent<PeeCollision>()!;
        var splash = landing.peeHitFx!;
        play.LookFrom(new Vector3(0f, 0f, -12f), new Vector3(0f, 0f, -10.5f));
        player.Pee!.StartPee();
        play.WaitUntil(() => splash.SceneObject.ActiveSelf, "the stream to land", maxFrames: 100);
        play.Step(3);
        Assert.True(MathF.Abs(splash.Transform.Position.Y) < 0.05f);
        // Lying on the floor, the splash is tilted flat onto it, a quarter turn, not left nearly upright.
        Assert.True(MathF.Abs(splash.Transform.Forward.Y) > 0.99f);
        var puddles = Puddles(play);
        Assert.Single(puddles);
        var puddle = puddles[0];
        Assert.True(puddle.Transform.Position.Z > -12f);
        player.Pee.StopPee();
        play.Step(2);
        Assert.False(splash.SceneObject.ActiveSelf);

        var fade = puddle.GetComponent<PeeAutoFade>()!;
        play.AdvanceSeconds(fade.LifeSpan - 0.5f);
        Assert.True(puddle.ActiveSelf);
        Assert.True(puddle.GetComponent<Decal>()!.Alpha < 1f);
        play.AdvanceSeconds(0.7f);
        Assert.False(puddle.ActiveSelf);
        Assert.False(puddle.IsDestroyed);

        // Taken again from its pool, the same puddle lives a whole life again: no second clock of its first life ends it early.
        var again = SimplePool.Spawn(PeeParts.Decal, new Vector3(1f, 0f, -12f), Quaternion.Identity);
        Assert.Same(puddle, again);
        var other = SimplePool.Spawn(PeeParts.Decal, new Vector3(2f, 0f, -12f), Quaternion.Identity);
        Assert.NotSame(again, other);
        play.AdvanceSeconds(fade.LifeSpan - 0.5f);
        Assert.True(again.ActiveSelf);
        Assert.Equal(1f, again.GetComponent<Decal>()!.Alpha > 0f ? 1f : 0f);
        play.AdvanceSeconds(0.7f);
        Assert.False(again.ActiveSelf);
        Assert.Equal(2, SimplePool.GetStackCount(PeeParts.Decal));
    }

    [Fact]
    public void A_pee_target_hears_the_stream_once_a_frame_and_a_delayed_one_about_every_half_second()
    {
        using var play = Boot();
        var player = play.FindFirst<GamePlayer>()!;
        var box = Primitive.Create("Pee Box", PrimitiveShape.Box, new Vector3(0f, 0.2f, -10.9f), new Vector3(1.2f, 0.4f, 0.6f), Color.White);
        box.AddComponent<BoxCollider>();
        var plain = box.AddComponent<PeeHitReceiver>();
        var heardPlain = 0;
        plain.onPeeHit.AddReaction(() => heardPlain++);
        var relayed = 0;
        plain.onHitEvent.Add(() => relayed++);
        var wall = Primitive.Create("Pee Crate", PrimitiveShape.Box, new Vector3(3f, 0.2f, -10.9f), new Vector3(1.2f, 0.4f, 0.6f), Color.White);
        wall.AddComponent<BoxCollider>();
        var delayed = wall.AddComponent<PeeHitReceiverDelay>();
        var heardDelayed = 0;
        delayed.onPeeHit.AddReaction(() => heardDelayed++);

        play.LookFrom(new Vector3(0f, 0f, -12f), new Vector3(0f, 0.2f, -10.9f));
        player.Pee!.StartPee();
        play.WaitUntil(() => heardPlain > 0, "the stream on the box", maxFrames: 100);
        var frames = 20;
        var before = heardPlain;
        play.Step(frames);
        // However many drops land in a frame, the target hears of them once.
        Assert.InRange(heardPlain - before, 1, frames);
        Assert.Equal(heardPlain, relayed);
        player.Pee.StopPee();

        // Fed a steady stream frame by frame, the delayed target answers once the stream has run on it past half a second.
        play.Step();
        var frameTime = play.Runtime.Time.DeltaTime;
        var shortOf = (int)(delayed.triggerThreshold / frameTime) - 1;
        for (var frame = 0; frame < shortOf; frame++) { delayed.ReceivePeeHit(); play.Step(); }
        Assert.Equal(0, heardDelayed);
        for (var frame = 0; frame < 3; frame++) { delayed.ReceivePeeHit(); play.Step(); }
        Assert.Equal(1, heardDelayed);
        for (var frame = 0; frame < shortOf - 2; frame++) { delayed.ReceivePeeHit(); play.Step(); }
        Assert.Equal(1, heardDelayed);
    }
}
