/*
 * Exercises ArenaFighter without a bout around it: the combo roll, the damage shown per hit, the
 * shield, the near-death check and the choice of clips. A blow goes through separate calls, which
 * the tests make by hand in the order a clip would: ReceiveDamage settles the health, SetCountHit
 * on the attacker works out the share to show, and ChangeHp marks the moment the blow reaches. The
 * last test checks that the clips' own events keep to that order.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Arena;

/// <summary>How one fighter takes, shows and deals a blow, on two bare fighters facing each other.</summary>
public class ArenaFighterRulesTests
{
    /// <summary>
    /// Each fighter is the other's opponent, because SetCountHit on the attacker writes to the
    /// defender and NearDeath on the defender depends on the attacker's damage. The callers boot a
    /// play before creating the pair.
    /// </summary>
    private static (ArenaFighter Attacker, ArenaFighter Defender) Pair(int attackerDamage, int defenderHealth)
    {
        var attacker = SceneObject.Create("Attacker", Vector3.Zero).AddComponent<ArenaFighter>();
        var defender = SceneObject.Create("Defender", Vector3.UnitX).AddComponent<ArenaFighter>();
        attacker.fighterInfo = ArenaScene.Fighter(100, attackerDamage, true);
        defender.fighterInfo = ArenaScene.Fighter(defenderHealth, 5, false);
        attacker.opponent = defender;
        defender.opponent = attacker;
        return (attacker, defender);
    }

    private static FighterAttackData Blow(int damage) => new() { damage = damage };

    [Fact]
    public void The_opponents_combo_is_1_below_the_first_draw_of_0_7_else_2_below_the_second_else_3()
    {
        var rolled = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };
        for (var seed = 0; seed < 200; seed++)
        {
            // Seeded twice with the same number, so the roll below meets the very draws that were
            // read here.
            GameRandom.Seed(seed);
            var first = GameRandom.Stream("arena").Value;
            var second = GameRandom.Stream("arena").Value;
            // Draws of 0.8 and 0.5 give 2. The odds are 0.7 for 1, 0.3 * 0.7 = 0.21 for 2 and 0.3
            // * 0.3 = 0.09 for 3.
            var expected = first < 0.7f ? 1 : second < 0.7f ? 2 : 3;
            GameRandom.Seed(seed);
            var multiplier = ArenaFighter.RollComboMultiplier();
            Assert.Equal(expected, multiplier);
            rolled[multiplier]++;
        }

        // About 140, 42 and 18 of 200: every combo comes up, the plain blow most.
        Assert.All(rolled.Values, count => Assert.True(count > 5));
        Assert.True(rolled[1] > rolled[2] && rolled[2] > rolled[3]);
    }

    [Theory]
    [InlineData(10, 1, 10f)]
    [InlineData(10, 3, 3.33f)]
    [InlineData(1, 8, 0.12f)] // 12.5 hundredths round to the even 12
    [InlineData(25, 2, 12.5f)]
    [InlineData(10, 0, 10f)] // a clip that names no hits deals the blow in one
    [InlineData(10, -2, 10f)]
    public void Each_hit_shows_its_share_of_the_blow_rounded_to_hundredths(int damage, int hits, float shown)
    {
        using var play = PlayThrough.Boot();
        var (attacker, defender) = Pair(damage, 100);
        // The damage has to be taken before the hits are counted, since the share is worked out
        // from it: 10 over 3 hits shows 3.33, and a count of 0 or less is treated as one hit.
        defender.ReceiveDamage(Blow(damage), 1);
        attacker.SetCountHit(hits);
        Assert.Equal(shown, defender.valueDameShowEffect);
    }

    [Fact]
    public void A_shield_takes_one_blow_whole_shows_zeros_goes_when_the_blow_reaches_and_the_next_blow_hurts()
    {
        using var play = PlayThrough.Boot();
        var (attacker, defender) = Pair(30, 100);
        defender.shield = SceneObject.Create("Shield", Vector3.Zero);
        // Counts health-change notices: the shielded blow must raise none and the next blow
        // exactly one.
        var shown = 0;
        defender.fighterInfo!.onHealthChange.Add(() => shown++);
        defender.EnableShield();

        defender.ReceiveDamage(Blow(30), 2);
        attacker.SetCountHit(2);
        Assert.Equal((100, 0, 0f), (defender.fighterInfo.Health, defender.dameTake, defender.valueDameShowEffect));
        Assert.True(defender.hasShield, "the shield stays up until the blow reaches it");

        // Dropping the shield waits for this call, so the blow's hits can still show zeros before
        // it.
        defender.ChangeHp();
        Assert.False(defender.hasShield);
        Assert.False(defender.shield.ActiveSelf);
        Assert.Equal(0, shown);

        defender.ReceiveDamage(Blow(30), 1);
        defender.ChangeHp();
        Assert.Equal((70, 1), (defender.fighterInfo.Health, shown));
    }

    [Theory]
    [InlineData(40, 40, true)]
    [InlineData(41, 40, false)]
    public void A_blow_equal_to_the_health_left_floors_the_fighter_and_is_already_near_death(int health, int damage, bool dies)
    {
        using var play = PlayThrough.Boot();
        var (attacker, defender) = Pair(damage, health);
        // Asked before the blow falls: 40 damage against 40 health is near death, while 41 health
        // would survive with 1.
        Assert.Equal(dies, defender.NearDeath());
        defender.ReceiveDamage(Blow(damage), 1);
        Assert.Equal(dies, defender.IsDie);
        Assert.Equal(Math.Max(0, health - damage), defender.fighterInfo!.Health);
    }

    [Fact]
    public void The_blow_clip_follows_the_multiplier_and_the_hand_gloves_punching_and_six_using_the_five_hit_combos()
    {
        using var play = PlayThrough.Boot();
        var fighter = SceneObject.Create("Fighter", Vector3.Zero).AddComponent<ArenaFighter>();
        ArenaFighterClips.Fill(fighter);
        fighter.weaponController = fighter.SceneObject.AddComponent<RigWeaponController>();
        var glove = new WeaponConfig { weaponId = "Glove", weaponType = WeaponType.Glove };
        var stick = new WeaponConfig { weaponId = "Stick", weaponType = WeaponType.Stick };

        // A multiplier without a list of its own, such as 4, falls back to the normal clips, and a
        // glove punches like the bare hand.
        var cases = new (WeaponConfig? Held, int Multiplier, List<Engine.Animation.ClipTransition> Clips)[]
        {
            (null, 1, fighter.powPunchAnimNormal), (null, 2, fighter.powPunchAnimX2), (null, 3, fighter.powPunchAnimX3),
            (null, 6, fighter.powPunchAnimX5), (null, 4, fighter.powPunchAnimNormal), (glove, 6, fighter.powPunchAnimX5),
            (stick, 1, fighter.powWeaponAnimNormal), (stick, 3, fighter.powWeaponAnimX3), (stick, 6, fighter.powWeaponAnimX5),
        };
        foreach (var (held, multiplier, clips) in cases)
        {
            fighter.weaponController.CurrentWeapon = held;
            // Compares the list itself, not its contents, so two lists filled alike could not pass
            // for each other.
            Assert.Same(clips, fighter.AttackClips(multiplier));
        }

        // Every blow says its hit count first, marks only its last hit, and reaches after it.
        foreach (var blow in fighter.powPunchAnimX5.Concat(fighter.powWeaponAnimX3))
        {
            var events = blow.Clip.Events;
            var hits = events.Where(e => e.HandlerName == nameof(ArenaFighter.AttackHit)).ToList();
            Assert.Equal(nameof(ArenaFighter.SetCountHit), events[0].HandlerName);
            // The announced count divides the blow, so it has to match the hits in the clip or the
            // shown shares would not add up to the blow.
            Assert.Equal(hits.Count, events[0].IntArgument);
            // Three hits, for example, must read false, false, true.
            Assert.Equal([.. Enumerable.Repeat(false, hits.Count - 1), true], hits.Select(e => e.BoolArgument));
            Assert.Equal(nameof(ArenaFighter.AttackReach), events[^1].HandlerName);
        }
    }
}
