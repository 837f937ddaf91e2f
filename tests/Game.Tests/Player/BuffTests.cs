/*
 * Checks BuffManager's timed multipliers for damage, speed and health, the buff assets that start
 * them, and the food offers it hands to the player. A multiplier rests at 1, is raised by a buff
 * and falls back once its game time has run out. The timer tests add up advanced seconds against
 * that, and the event lists record what listeners were told. The food tests need a player and a
 * floor as well, so they run on InteractFixture instead of a bare PlayThrough.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class BuffTests
{
    /// <summary>
    /// The callers start a play first and create the manager in it.
    /// </summary>
    private static BuffManager NewBuffManager() => new SceneObject("BuffManager").AddComponent<BuffManager>();

    /// <summary>
    /// Damage time adds up while the multiplier is simply replaced. After 100 s, 200 s are left and
    /// 300 more make 500; after another 150 s, 350 and 10 make 360. Listeners get the new total,
    /// not the duration added.
    /// </summary>
    [Fact]
    public void A_second_damage_buff_extends_the_time_and_replaces_the_multiplier()
    {
        using var play = PlayThrough.Boot();
        var buffs = NewBuffManager();
        var starts = new List<float>();
        buffs.onStartDamageBuff.Add(starts.Add);

        buffs.IncreaseDamage(2, 300);
        play.AdvanceSeconds(100);
        buffs.IncreaseDamage(2, 300);
        Assert.Equal([300f, 500f], starts);
        Assert.Equal(2, buffs.PlayerStackDamage);

        play.AdvanceSeconds(150);
        buffs.IncreaseDamage(3, 10);
        Assert.Equal(3, buffs.PlayerStackDamage);
        Assert.Equal(360f, starts[^1]);

        // the third buff's 10 s came on top: 610 s after the first
        play.AdvanceSeconds(359);
        Assert.Equal(3, buffs.PlayerStackDamage);
        play.AdvanceSeconds(2);
        Assert.Equal(1, buffs.PlayerStackDamage);
        // Time is taken off frame by frame, so the rest may end a little below zero.
        Assert.True(buffs.IncreaseDamageTime <= 0f);
    }

    /// <summary>
    /// Unlike damage, a new speed buff throws away what is left: the 270 s remaining give way to
    /// 60. The checks at 59 s and 61 s stand on either side of that end.
    /// </summary>
    [Fact]
    public void A_second_speed_buff_restarts_from_its_own_duration_and_other_timers_keep_running()
    {
        using var play = PlayThrough.Boot();
        var buffs = NewBuffManager();
        var speeds = new List<float>();
        var starts = new List<float>();
        buffs.onChangeSpeedBuff.Add(speeds.Add);
        buffs.onStartSpeedBuff.Add(starts.Add);

        buffs.IncreaseSpeed(2, 300);
        play.AdvanceSeconds(30);
        buffs.IncreaseSpeed(3, 60);
        buffs.IncreaseDamage(2, 10);
        // Enough for the 10 s damage buff to end while speed goes on, so the timers are
        // independent.
        play.AdvanceSeconds(15);
        Assert.Equal(1, buffs.PlayerStackDamage);
        Assert.Equal(3, buffs.PlayerStackSpeed);

        play.AdvanceSeconds(44);
        Assert.Equal(3, buffs.PlayerStackSpeed);
        play.AdvanceSeconds(2);
        Assert.Equal(1, buffs.PlayerStackSpeed);
        // The change event also reports the return to 1, while the start event carries only the
        // durations.
        Assert.Equal([2f, 3f, 1f], speeds);
        Assert.Equal([300f, 60f], starts);

        // the first buff's old timer must not end the speed boosting a second time
        play.AdvanceSeconds(300);
        Assert.Equal([2f, 3f, 1f], speeds);
    }

    [Fact]
    public void Buffs_pause_with_the_game()
    {
        using var play = PlayThrough.Boot();
        var buffs = NewBuffManager();
        buffs.IncreaseSpeed(2, 5);
        buffs.IncreaseDamage(2, 5);
        // With the time scale at zero, 10 real seconds pass without using up any of the 5 s buffs.
        play.Runtime.Time.TimeScale = 0f;
        play.AdvanceRealSeconds(10);
        Assert.Equal((2, 2), (buffs.PlayerStackSpeed, buffs.PlayerStackDamage));
        play.Runtime.Time.TimeScale = 1f;
        play.AdvanceSeconds(6);
        Assert.Equal((1, 1), (buffs.PlayerStackSpeed, buffs.PlayerStackDamage));
    }

    /// <summary>
    /// Minutes in a label are whole and rounded down, so 150 s reads 2m and 59 s reads 0m. The id
    /// of a timed buff joins its name, multiplier and seconds.
    /// </summary>
    public static TheoryData<BuffEffectConfig, string, string> Labels() => new()
    {
        { new GainDamagePermanentBuff(), "x3", "Damage_3" },
        { new GainHealthPermanentBuff(), "x5", "Hp_5" },
        { new HealHpBuff(), "x80", "Heal_80" },
        { new IncreaseDamageBuff(), "5m", "IncreaseDamage_2_300" },
        { new IncreaseHealthBuff { multiplyValue = 3, duration = 150 }, "2m", "IncreaseHealth_3_150" },
        { new IncreaseSpeedBuff { duration = 59 }, "0m", "IncreaseSpeed_2_59" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Buff_assets_have_their_labels_and_ids(BuffEffectConfig buff, string label, string id)
    {
        Assert.Equal(label, buff.ToString());
        Assert.Equal(id, buff.GetId());
    }

    /// <summary>
    /// ApplyEffect is given no manager, so one has to exist before it is called. The health buff
    /// keeps its default values of 2 and 300 s.
    /// </summary>
    [Fact]
    public void Timed_buff_assets_start_their_buff()
    {
        using var play = PlayThrough.Boot();
        var buffs = NewBuffManager();
        new IncreaseDamageBuff { multiplyValue = 4 }.ApplyEffect();
        new IncreaseSpeedBuff { multiplyValue = 3 }.ApplyEffect();
        new IncreaseHealthBuff().ApplyEffect();
        Assert.Equal((4, 3, 2), (buffs.PlayerStackDamage, buffs.PlayerStackSpeed, buffs.PlayerStackHealth));
        Assert.Equal(300f, buffs.IncreaseHealthTime);
    }

    /// <summary>
    /// The burger is built by the template's function, at the world origin.
    /// </summary>
    private static FoodOfferConfig FoodOffer() => new()
    {
        foodOfferIcon = "Burger",
        foodOfferPrefab = new Template("Burger", () => InteractFixture.Item("Burger", Vector3.Zero, CarryType.RightHandLoose).SceneObject),
    };

    [Fact]
    public void A_bought_food_goes_into_free_hands()
    {
        using var world = new InteractFixture();
        InteractFixture.Floor();
        var buffs = NewBuffManager();
        buffs.player = world.Player;
        world.Play.AdvanceSeconds(0.6f);

        buffs.ApplyFoodOffer(FoodOffer());

        var food = Assert.IsAssignableFrom<BasePickableItem>(world.Data.CarryingItem);
        Assert.Equal("Burger", food.ItemId);
    }

    /// <summary>
    /// The player stands away from the origin and is turned, so a burger left where its template
    /// builds it would fail the distance check.
    /// </summary>
    [Fact]
    public void A_bought_food_the_hands_cannot_take_is_put_down_within_reach()
    {
        using var world = new InteractFixture();
        InteractFixture.Floor();
        var buffs = NewBuffManager();
        buffs.player = world.Player;
        world.Player.Transform.Position = new Vector3(3f, 0f, 2f);
        world.Player.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var anvil = new SceneObject("Anvil").AddComponent<PickableStuckItem>();
        world.Data.SetCarryingItem(anvil);
        world.Play.AdvanceSeconds(0.6f);

        buffs.ApplyFoodOffer(FoodOffer());
        world.Play.AdvanceSeconds(1f);

        Assert.Same(anvil, world.Data.CarryingItem);
        var food = world.Play.Find("Burger")!.Transform.Position;
        // The offset from the player on the ground plane, with height checked separately.
        var flat = new Vector2(food.X - 3f, food.Z - 2f);
        Assert.InRange(flat.Length(), 0.3f, world.Interact.InteractRange);
        Assert.True(flat.X > 0.3f, "in front of the player, who faces +X");
        Assert.InRange(food.Y, -0.1f, 0.6f);
    }

    /// <summary>
    /// A list of one makes the random draw certain.
    /// </summary>
    [Fact]
    public void A_food_offer_is_drawn_from_the_list_and_an_empty_list_offers_nothing()
    {
        using var play = PlayThrough.Boot();
        var buffs = NewBuffManager();
        Assert.Null(buffs.GetRandomFoodOffer());
        var only = FoodOffer();
        buffs.foodOffers.Add(only);
        Assert.Same(only, buffs.GetRandomFoodOffer());
    }
}
