/*
 * Plays one hand weapon from pickup to second hit in a booted game, using input actions instead of
 * direct calls on the weapon. LookFrom places and turns the player first, because the Use and
 * punch presses act on what the player faces. Each press is followed by 0.6 seconds of game time
 * before the result is read.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Content.Props;
using MischiefFloor.Game.Player;
using MischiefFloor.Game.Pranks;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.Weapons;

/// <summary>Hand weapons in the real building.</summary>
public class WeaponPlayThroughTests
{
    private static GamePlayer ThePlayer(PlayThrough play) => play.FindFirst<GamePlayer>()!;

    /// <summary>
    /// Single throws when no weapon or more than one in the loaded scenes has the id, so a missing
    /// or doubled prop fails here.
    /// </summary>
    private static MeleeWeapon Weapon(PlayThrough play, string id) =>
        play.Runtime.Scenes.FindAll<MeleeWeapon>().Single(weapon => weapon.weaponConfig!.weaponId == id);

    /// <summary>Stands the player at <paramref name="feet"/> and turns the view onto <paramref name="target"/>.</summary>
    internal static void LookFrom(PlayThrough play, Vector3 feet, Vector3 target)
    {
        var player = ThePlayer(play);
        player.Movement!.SetPositionAndRotation(feet, Quaternion.Identity);
        play.Step(3);
        var turned = false;
        // The turn reports its end through the callback, and the wait below polls that flag frame
        // by frame.
        player.Movement.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the look at the target");
        // Callers may check the weapon's card straight after this method, so these are the frames
        // in which the new view can take effect.
        play.Step(2);
    }

    [Fact]
    public void The_free_broom_in_the_lobby_is_picked_up_and_its_swings_strike_the_practice_dummy()
    {
        using var play = GameplayBoot.StartLoaded();
        var broom = Weapon(play, "Broom");
        var rest = broom.Transform.Position;
        LookFrom(play, rest + new Vector3(1.2f, 0f, 0f), rest);
        Assert.True(broom.infoPanel!.SceneObject.ActiveSelf, "looking at the weapon shows its card");

        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.True(broom.IsInHand);
        Assert.Same(broom.weaponConfig, WeaponController.Instance.CurrentWeapon);
        Assert.False(broom.infoPanel.SceneObject.ActiveSelf);

        var dummy = play.Require(PracticeDummy.Name);
        var reaction = dummy.GetComponent<PunchReaction>()!;
        // The player stands 1.3 units to the side and aims 1.2 above the dummy's origin, at its
        // body and not at its feet.
        LookFrom(play, dummy.Transform.Position + new Vector3(-1.3f, 0f, 0f), dummy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.6f);
        Assert.Equal(1, reaction.HitCount);
        // The index names the clip of the next swing, so one swing from 0 leaves it at 1.
        Assert.Equal(1, broom.AttackAnimIndex);

        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.6f);
        Assert.Equal(2, reaction.HitCount);
        Assert.True(broom.IsInHand, "the punch must not have thrown or dropped the weapon");
    }
}
