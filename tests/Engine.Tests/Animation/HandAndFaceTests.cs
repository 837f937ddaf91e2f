/*
 * Checks the limits on two small components that steer a character's hand and face. A hand reaches
 * only while it has weight and its target still exists, and face weights are clamped, with zeros
 * removed instead of stored.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Animation;

public class HandAndFaceTests : EngineFixture
{
    [Fact]
    public void A_hand_reaches_only_with_weight_and_a_living_target()
    {
        var hand = new SceneObject("Npc").AddComponent<HandTarget>();
        var box = new SceneObject("Box");
        hand.Weight = 3f;
        Assert.Equal(1f, hand.Weight);
        // Weight alone is not enough: with no target there is nothing to reach for.
        Assert.False(hand.IsReaching);

        hand.Target = box.Transform;
        Assert.True(hand.IsReaching);

        EngineObject.Destroy(box);
        // The step lets the destruction take effect before the hand is asked again.
        Step();
        Assert.False(hand.IsReaching);
    }

    [Fact]
    public void Face_weights_clamp_drop_zeros_and_clear_back_to_neutral()
    {
        var face = new SceneObject("Npc").AddComponent<FaceWeights>();
        face.Set(FaceWeights.Blink, 2f);
        face.Set("Angry", 0.5f);
        face.Set("Angry", 0f);
        face.Tint = Color.Red;
        face.Bruise = -1f;

        Assert.Equal(1f, face.Get(FaceWeights.Blink));
        // Angry was set and then zeroed, so its key must be gone, not kept with a value of 0.
        Assert.Equal(new[] { FaceWeights.Blink }, face.All.Keys);
        Assert.Equal(0f, face.Bruise);

        face.Bruise = 0.4f;
        face.Clear();
        Assert.Empty(face.All);
        Assert.Equal(Color.White, face.Tint);
        Assert.Equal(0f, face.Bruise);
    }
}
