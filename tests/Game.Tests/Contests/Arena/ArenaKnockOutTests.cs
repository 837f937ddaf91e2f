using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Tests.Arena;

/// <summary>What the player sees of a knock-out: the fallen fighter lies on the ring, not under it.</summary>
public class ArenaKnockOutTests
{
    [Fact]
    public void A_floored_opponent_lies_on_the_ring_all_through_its_fall_and_after()
    {
        using var scene = new ArenaScene();
        scene.Start(ArenaScene.Fighter(100, 100, true), ArenaScene.Fighter(50, 5, false));
        var body = scene.Npc.GetComponentsInChildren<CharacterRig>().First(rig => rig.SceneObject.ActiveInHierarchy);
        scene.Tap(1);

        var lowest = float.MaxValue;
        var highestWhenDown = float.MinValue;
        for (var step = 0; step < 60; step++)
        {
            scene.Play.AdvanceSeconds(0.05f);
            lowest = MathF.Min(lowest, body.Parts.Min(part => part.Position.Y));
            if (step > 30) highestWhenDown = MathF.Max(highestWhenDown, body.Parts.Max(part => part.Position.Y));
        }

        // A part may sink a hand's breadth into the mat as the body settles, never a body's depth.
        Assert.True(lowest > -0.15f, $"a part sank to {lowest} under the ring");
        Assert.InRange(highestWhenDown, 0.1f, 0.8f);
    }
}
