/*
 * Takes one pooled gift box through its whole round: spawn, Init with a payout, tap, shake, pay,
 * hide and despawn. It then spawns from the same template again to check that the reused box
 * carries nothing over.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.AdGated;

public class GiftBoxTests
{
    /// <summary>
    /// Shared by both spawns, so the second can get back the box that the first returned.
    /// </summary>
    private static readonly Template BoxTemplate = new("Test Gift Box", () =>
    {
        var root = SceneObject.Create("Test Gift Box", Vector3.Zero);
        var box = root.AddComponent<GiftBox>();
        box.model = SceneObject.Create("Model", Vector3.Zero, root.Transform).Transform;
        return root;
    });

    [Fact]
    public void A_gift_pays_once_when_its_shake_ends_and_goes_back_to_its_pool_to_serve_the_next_gift()
    {
        using var play = PlayThrough.Boot();
        var box = SimplePool.Spawn<GiftBox>(BoxTemplate);
        var paid = 0;
        var claimEvents = 0;
        box.onClaimEvent.AddReaction(() => claimEvents++);
        box.Init(() => paid++);
        var tap = new InteractData();
        Assert.True(box.CanInteract(tap));

        box.Interact(tap);
        Assert.False(box.CanInteract(tap));
        // A second tap during the shake must be ignored, or the gift would pay twice.
        box.Interact(tap);
        // Stops 0.1 s short of the shake's end; the next advance lands 0.1 s past it.
        play.AdvanceSeconds(GiftBox.ShakeSeconds - 0.1f);
        Assert.Equal(0, paid);
        Assert.True(box.model!.SceneObject.ActiveSelf);

        play.AdvanceSeconds(0.2f);
        Assert.Equal((1, 1), (paid, claimEvents));
        Assert.False(box.model.SceneObject.ActiveSelf);
        Assert.True(box.SceneObject.ActiveSelf, "the box waits a moment before it leaves");

        play.AdvanceSeconds(GiftBox.DespawnDelaySeconds);
        Assert.False(box.SceneObject.ActiveSelf);
        Assert.Equal(1, paid);

        var next = SimplePool.Spawn<GiftBox>(BoxTemplate);
        Assert.Same(box, next);
        // A box may be set up without a payout. The claimed round hid the model, so it must be
        // visible again and at full scale.
        next.Init(null);
        Assert.True(next.CanInteract(tap));
        Assert.True(next.model!.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, next.model.LocalScale);
    }
}
