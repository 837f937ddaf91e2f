/*
 * Drives the weapon controller directly, without aiming or key presses, to check the swing order
 * and the life of a rental. Hold and PutDown move a weapon in and out of the hand and let enough
 * time pass for the move to finish. Rental time runs only while the weapon is held, so the seconds
 * spent in these helpers matter to the numbers checked. The static properties look up the current
 * instances at each call, so they may be used only after a test has booted its game.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.Weapons;

/// <summary>Holding, swinging and renting the building's weapons through the controller, as the HUD and the popups do.</summary>
public class WeaponControllerTests
{
    // The player's weapons alone.
    private static readonly Type[] Corner = [typeof(WeaponProps)];

    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    private static WeaponController Controller => WeaponController.Instance;

    private static WeaponConfig Config(string id) => ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.GetWeapon(id)!;

    private static MeleeWeapon WorldWeapon(string id) => Controller.weapons[Config(id)];

    private static object? Carried => GamePlayer.Instance.Interact!.InteractData.CarryingItem;

    /// <summary>
    /// Picking only starts the move to the hand, so the helper waits until the weapon is there, for
    /// at most 100 frames.
    /// </summary>
    private static void Hold(PlayThrough play, string id)
    {
        Controller.PickWeapon(Config(id));
        play.WaitUntil(() => WorldWeapon(id).IsInHand, $"the {id} in the hand", maxFrames: 100);
    }

    private static void PutDown(PlayThrough play)
    {
        GamePlayer.Instance.Interact!.ForceReleaseOnHandItem(false);
        play.AdvanceSeconds(0.6f);
    }

    [Fact]
    public void Swings_take_the_clips_in_turn_and_a_press_during_a_swing_starts_nothing_until_a_quarter_second_after_its_hit()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Hold(play, "Broom");
        var broom = WorldWeapon("Broom");
        var order = new List<int>();
        for (var swing = 0; swing < 4; swing++)
        {
            order.Add(broom.AttackAnimIndex);
            broom.Attack();
            Assert.True(broom.IsAttacking);
            play.AdvanceSeconds(0.1f);
            // This second call falls 0.1 seconds into the swing and must not move the index on.
            // After the third swing, for example, the index is (2 + 1) % 3 = 0, not 1.
            broom.Attack();
            Assert.Equal((swing + 1) % 3, broom.AttackAnimIndex);
            play.WaitUntil(() => !broom.IsAttacking, "the end of the swing's lock", maxFrames: 60);
        }

        Assert.Equal([0, 1, 2, 0], order);
        PutDown(play);
        Hold(play, "Broom");
        // Four swings leave the index at 1, and it belongs to the weapon: putting the broom down
        // and taking it up again does not restart the order.
        Assert.Equal(1, broom.AttackAnimIndex);
    }

    [Fact]
    public void A_rental_counts_down_only_in_the_hand_and_at_zero_the_weapon_goes_home_and_is_no_longer_owned()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var ruler = WorldWeapon("Ruler");
        var home = ruler.autoComeBackRoot!.Home!;
        var shown = new List<int>();
        Record(WeaponChannels.TimeRentWeapon, shown);

        Controller.RentWeapon("Ruler", 3);
        Assert.True(Inventory.IsWeaponUnlocked("Ruler"));
        Hold(play, "Ruler");
        // Just over one second of a three-second rental is used up, which leaves 2.
        play.AdvanceSeconds(1.05f);
        Assert.True(Controller.TryGetRemainingRentTime("Ruler", out var left) && left == 2);

        PutDown(play);
        play.AdvanceSeconds(3f);
        Assert.True(Controller.TryGetRemainingRentTime("Ruler", out left) && left == 2, "no time is lost on the floor");

        // Hold is not used here, because its wait would let time run before the check that the
        // pick itself announces the 2 seconds left.
        Controller.PickWeapon(Config("Ruler"));
        Assert.Equal(2, shown[^1]);
        play.AdvanceSeconds(2.3f);
        Assert.False(Inventory.IsWeaponUnlocked("Ruler"));
        Assert.False(ruler.IsInHand);
        Assert.Null(Carried);
        Assert.Same(home, ruler.Transform.Parent);
        // The last picked weapon falls back to the default, so the HUD button does not ask for a
        // weapon that is no longer owned.
        Assert.Same(Config(DefaultWeapon), Controller.LastPickedWeapon);
        Assert.False(Controller.IsCountingDown);

        Controller.PickLastWeapon();
        play.WaitUntil(() => WorldWeapon(DefaultWeapon).IsInHand, "the default weapon from the HUD button", maxFrames: 100);
    }

    [Fact]
    public void A_weapon_bought_while_rented_stays_in_the_hand_when_the_rental_would_have_run_out()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Controller.RentWeapon("Ruler", 2);
        Hold(play, "Ruler");

        Inventory.UnlockWeapon("Ruler");
        // Three seconds outlast the two-second rental, so a rental still running after the
        // purchase would have taken the ruler away by now.
        play.AdvanceSeconds(3f);

        Assert.True(Inventory.IsWeaponUnlocked("Ruler"));
        Assert.True(WorldWeapon("Ruler").IsInHand);
        Assert.False(Controller.TryGetRemainingRentTime("Ruler", out _));
    }

    private const string DefaultWeapon = MischiefFloor.Game.Pranks.WeaponProps.DefaultWeaponId;

    /// <summary>
    /// Collects each number raised on the channel, in order, so the last entry is what the HUD was
    /// last told. The channel is set before the listener registers.
    /// </summary>
    private static void Record(IntEvent channel, List<int> shown)
    {
        var listener = SceneObject.Create("Rent Probe", System.Numerics.Vector3.Zero).AddComponent<IntEventListener>();
        listener.eventChannel = channel;
        listener.Register();
        listener.onEventRaised!.AddReaction(shown.Add);
    }
}
