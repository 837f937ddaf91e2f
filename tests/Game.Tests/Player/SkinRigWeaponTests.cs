/*
 * Tests how a character rig arms its hands and shows the matching weapon models. Rig builds a body
 * with two controllers, each owning a stick and a glove model that start hidden, so an active
 * model was switched on by the code under test. The rig decides which hands get a weapon, while
 * each controller swaps its models and remembers its current weapon.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class SkinRigWeaponTests
{
    private static readonly WeaponConfig Stick = new() { weaponId = "Stick", damage = 50, weaponType = WeaponType.Stick };
    private static readonly WeaponConfig Gloves = new() { weaponId = "Gloves", damage = 80, weaponType = WeaponType.Glove };

    private static RigWeaponController Hand(SceneObject body, string name)
    {
        var hand = SceneObject.Create(name, body.Transform.Position, body.Transform);
        var weapons = hand.AddComponent<RigWeaponController>();
        weapons.weapons[Stick] = SceneObject.Create("Stick Model", hand.Transform.Position, hand.Transform);
        weapons.weapons[Gloves] = SceneObject.Create("Gloves Model", hand.Transform.Position, hand.Transform);
        foreach (var model in weapons.weapons.Values) model.SetActive(false);
        return weapons;
    }

    private static CharacterRigProperties Rig()
    {
        var body = new SceneObject("Rig");
        var rig = body.AddComponent<CharacterRigProperties>();
        rig.RigWeaponControllerRight = Hand(body, "Right");
        rig.RigWeaponControllerLeft = Hand(body, "Left");
        return rig;
    }

    /// <summary>
    /// Reads the model's own active flag, not the controller's record of the held weapon; the two
    /// can differ after HideWeapon.
    /// </summary>
    private static bool Shows(RigWeaponController hand, WeaponConfig weapon) => hand.weapons[weapon].ActiveSelf;

    [Fact]
    public void Gloves_go_on_both_hands_and_a_stick_only_in_the_right()
    {
        using var play = PlayThrough.Boot();
        var rig = Rig();
        rig.SetUpWeapon(Gloves);
        Assert.True(Shows(rig.RigWeaponControllerRight!, Gloves));
        Assert.True(Shows(rig.RigWeaponControllerLeft!, Gloves));

        rig.SetUpWeapon(Stick);
        Assert.True(Shows(rig.RigWeaponControllerRight!, Stick));
        Assert.False(Shows(rig.RigWeaponControllerRight!, Gloves));
        // Arming with a stick leaves the left hand untouched, so it still shows the glove from
        // before.
        Assert.True(Shows(rig.RigWeaponControllerLeft!, Gloves));

        var seen = new HashSet<WeaponConfig>();
        // Were both weapons equally likely, 40 draws would miss one of them with a chance of 2 in
        // 2^40, so the count below is dependable.
        for (var i = 0; i < 40; i++)
        {
            var drawn = rig.SetupRandomWeapon()!;
            seen.Add(drawn);
            Assert.Same(drawn, rig.RigWeaponControllerRight!.CurrentWeapon);
            if (drawn == Gloves) Assert.True(Shows(rig.RigWeaponControllerLeft!, Gloves));
        }
        Assert.Equal(2, seen.Count);

        var empty = new SceneObject("Empty Hand").AddComponent<RigWeaponController>();
        Assert.Null(empty.SetUpWeaponRandom());
        Assert.False(empty.HasWeapon);
    }

    [Fact]
    public void Arming_below_a_damage_only_picks_softer_weapons_and_hiding_keeps_the_weapon_held()
    {
        using var play = PlayThrough.Boot();
        var hand = Rig().RigWeaponControllerRight!;
        hand.SetUpWeapon(Gloves);

        // The limit is exclusive: the stick's damage of 50 is not below 50, so the call fails and
        // the gloves stay. At 51 the stick qualifies, but the gloves with 80 do not.
        Assert.False(hand.SetUpWeapon(50));
        Assert.Same(Gloves, hand.CurrentWeapon);
        Assert.True(Shows(hand, Gloves));

        Assert.True(hand.SetUpWeapon(51));
        Assert.Same(Stick, hand.CurrentWeapon);

        hand.HideWeapon();
        Assert.False(Shows(hand, Stick));
        Assert.True(hand.HasWeapon);

        // A weapon without a model still counts as held, but all models go dark; only null empties
        // the hand.
        hand.SetUpWeapon(new WeaponConfig { weaponId = "Unknown" });
        Assert.True(hand.HasWeapon);
        Assert.DoesNotContain(hand.weapons.Values, model => model.ActiveSelf);
        hand.SetUpWeapon(null);
        Assert.False(hand.HasWeapon);
    }
}
