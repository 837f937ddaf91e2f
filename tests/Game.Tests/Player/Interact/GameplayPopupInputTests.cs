using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>The world's keys while a panel lies over the HUD, in the real building.</summary>
public class GameplayPopupInputTests
{
    // The lobby box the player stands in front of.
    private static readonly Type[] Corner = [typeof(CarryableProp)];

    private static MischiefFloor.Game.Player.Player ThePlayer(PlayThrough play) => play.FindFirst<MischiefFloor.Game.Player.Player>()!;

    /// <summary>Stands the player in front of the lobby box, looking at it, until it is in focus.</summary>
    private static BasicPickableItem FaceTheBox(PlayThrough play)
    {
        var player = ThePlayer(play);
        var box = play.Require("Lobby Box").GetComponent<BasicPickableItem>()!;
        // Feet on the floor, 1.2 m from the box on its -Z side, so the identity rotation already
        // faces it along +Z.
        var feet = box.Transform.Position with { Y = 0f } + new Vector3(0f, 0f, -1.2f);
        player.Movement!.SetPositionAndRotation(feet, Quaternion.Identity);
        var turned = false;
        player.Movement.LookAt(box.Transform.Position, () => turned = true, 0f);
        play.WaitUntil(() => turned && player.Interact!.InteractData.FocusingItem == box, "the box in focus");
        return box;
    }

    [Theory]
    [InlineData("settings", true)]
    [InlineData("toast", false)]
    public void Walking_jumping_and_using_are_held_off_while_a_popup_covers_the_world(string panel, bool covers)
    {
        using var play = GameplayBoot.Start(only: Corner);
        var player = ThePlayer(play);
        var box = FaceTheBox(play);

        if (panel == "settings") play.Press(InputActionNames.Settings);
        else PopupNotification.Show("Hello", 5f);
        play.Step(2);
        Assert.Equal(covers, GUIManager.Instance.IsWorldCovered);

        var before = player.Transform.Position;
        play.Press(InputActionNames.Use).Press(InputActionNames.Jump).SetValue(InputActionNames.Move, new Vector2(0f, 1f)).Step(20);
        var moved = Vector3.Distance(before, player.Transform.Position);
        play.SetValue(InputActionNames.Move, Vector2.Zero).Step(20);

        Assert.Equal(!covers, box.IsInHand);
        Assert.Equal(!covers, moved > 0.3f);
        if (!covers) return;

        // Closed again, the same keys reach the world.
        play.Press(InputActionNames.Settings).Step(2);
        Assert.False(GUIManager.Instance.IsWorldCovered);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => box.IsInHand, "the pick once the settings are closed");
    }
}
