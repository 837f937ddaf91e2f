/*
 * Checks that the assembled player is wired correctly: two cameras that split world and hands by
 * layer, the interaction settings, the pick-up path, and the layer, pose and visibility of the
 * hand model. Each test boots the player scene and inspects the live components. The pick-up test
 * follows the full path, from looking at an item through focus and the use action to the clip
 * event that puts the item in the hands.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

public class PlayerTemplateTests
{
    private static BasicPickableItem Box(Vector3 at, CarryType carryType) =>
        CarryableProp.Create("Box", "Box", PrimitiveShape.Box, at, new Vector3(0.3f), Color.White, carryType);

    [Fact]
    public void The_world_camera_skips_the_hands_which_their_own_camera_draws_on_top()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var main = Camera.Main!;
        Assert.Same(scene.Player.Movement!.cameraTrans, main.Transform);
        // Taken relative to the body, so the height at which the player settles on the floor does
        // not matter; the 3 is the number of decimals compared.
        Assert.Equal(1.6f, main.Transform.Position.Y - scene.Body.Position.Y, 3);
        // The search includes the main camera itself, hence the filter. Single throws unless
        // exactly one other camera is left.
        var hands = main.SceneObject.GetComponentsInChildren<Camera>().Single(c => c != main);
        Assert.False(Layers.MaskContains(main.CullingMask, Layer.FPV));
        Assert.True(Layers.MaskContains(main.CullingMask, Layer.Default));
        // The mask holds one bit per layer, so this value means the hands camera draws FPV and
        // nothing else.
        Assert.Equal(1 << Layer.FPV, hands.CullingMask);
        // The greater depth draws the hands after the world, and not clearing the screen keeps the
        // world picture behind them.
        Assert.True(hands.Depth > main.Depth);
        Assert.False(hands.ClearsScreen);

        var arms = scene.Player.Animation!;
        Assert.Equal(Layer.FPV, arms.SceneObject.Layer);
        Assert.All(arms.SceneObject.GetComponentsInChildren<MeshRenderer>(), r => Assert.Equal(Layer.FPV, r.SceneObject.Layer));
        Assert.Equal(Layer.Player, scene.Body.SceneObject.Layer);
        var interact = scene.Player.Interact!;
        Assert.Equal(2.5f, interact.InteractRange);
        Assert.Equal(Layers.GetMask("Default", "Interactable", "Ragdoll"), interact.interactLayer);
        // One container per carry kind: a newly added CarryType value fails here until it has its
        // own.
        Assert.Equal(Enum.GetValues<CarryType>().Length, interact.carryItemContainerMap.Count);
    }

    [Fact]
    public void Using_an_item_in_view_plays_the_pick_pose_whose_event_puts_it_in_the_hands()
    {
        // From an eye about 1.6 m up, a box at height 0.15 and 1.2 m ahead is roughly 1.9 m away,
        // inside the 2.5 m interact range.
        var scene = PlayerTestScene.Boot(out var play, buildMore: () => Box(new Vector3(0f, 0.15f, 1.2f), CarryType.TwoHand));
        using var _ = play;
        var movement = scene.Player.Movement!;
        var item = play.FindFirst<BasicPickableItem>()!;
        movement.LookAt(item.Transform.Position, null, 0f);
        play.AdvanceSeconds(0.6f);
        Assert.Same(item, scene.Player.Interact!.InteractData.FocusingItem);

        play.Press(InputActionNames.Use);
        // The data names the item as carried right after the press; its parent and layer are
        // checked only a second later, once the pick clip's event has had time to fire.
        Assert.Same(item, scene.Player.Interact.InteractData.CarryingItem);
        play.AdvanceSeconds(1f);
        Assert.Same(scene.Player.Interact.GetCarryItemContainer(CarryType.TwoHand), item.Transform.Parent);
        Assert.Equal(Layer.FPV, item.SceneObject.Layer);
        Assert.All(scene.Player.Animation!.carryItemIKMap[CarryType.TwoHand].GetComponentsInChildren<HandTarget>(), t => Assert.Equal(1f, t.Weight));

        var animator = scene.Player.Animation.animator!;
        // Sends the hands to idle while the item is still carried. The trigger must first be
        // clear, and then the hands must take up the carry pose again without a new press.
        scene.Player.Animation.SetComebackIdle();
        play.Step(2);
        Assert.False(animator.GetBool("PickTwoHand"));
        play.AdvanceSeconds(0.1f);
        Assert.Equal((int)CarryType.TwoHand, animator.GetInteger("HandPickIndex"));
        // A blend may still be running after 0.1 s, so the pose counts as either the current or
        // the next state.
        Assert.Contains("PickTwoHand", new[] { animator.CurrentStateInfo.Name, animator.NextStateInfo.Name });
    }

    [Fact]
    public void The_hands_go_with_the_world_in_the_pool_and_back_to_their_own_layer_after()
    {
        var scene = PlayerTestScene.Boot(out var play);
        using var _ = play;
        var model = scene.Player.ModelController!;
        // The drawn arms hang from the body, not from the hands, and still change layer with them.
        var parts = model.handTrans!.SceneObject.GetComponentsInChildren<Transform>()
            .Concat(model.handModel!.GetComponentsInChildren<Transform>()).ToArray();
        Assert.False(model.handModel.Transform.IsChildOf(model.handTrans));
        model.SetLayerHandDefault();
        // A repeated call must not store Default as the layer to go back to, or the reset below
        // would leave the parts off FPV.
        model.SetLayerHandDefault();
        Assert.All(parts, t => Assert.Equal(Layer.Default, t.SceneObject.Layer));
        model.ResetLayerHandFPV();
        Assert.All(parts, t => Assert.Equal(Layer.FPV, t.SceneObject.Layer));

        model.BlendHandPiano();
        play.AdvanceSeconds(0.25f);
        Assert.True(Vector3.Distance(model.handPianoPos, model.handTrans.LocalPosition) < 1e-3f);
        model.BlendHandDefault();
        play.AdvanceSeconds(0.25f);
        Assert.True(Vector3.Distance(model.handDefaultPos, model.handTrans.LocalPosition) < 1e-3f);

        model.HideHandModel();
        Assert.False(model.handModel!.ActiveSelf);
        model.ShowHandModel();
        Assert.True(model.handModel.ActiveSelf);
    }
}
