/*
 * Drives the fight screen through real bouts and checks which buff it offers, what the buff does
 * and how it is logged. ArenaScene starts each bout and taps; the helpers here read the open popup
 * and the recorded analytics events. An offer belongs to the current turn, so it has to be read
 * before the tap that ends that turn. InQuest is static on the popup and outlives a bout, which is
 * why the tutorial test switches it between bouts.
 */
using MischiefFloor.Engine.Platform;
using BuffType = MischiefFloor.Game.Contests.PopupArenaFighting.BuffType;

namespace MischiefFloor.Game.Tests.Arena;

/// <summary>The fight screen's buffs: which one each turn offers, what taking one does, and the boss tutorial's free strong attack.</summary>
public class ArenaFightHudTests
{
    private static PopupArenaFighting Hud => PopupArenaFighting.Instance!;

    /// <summary>
    /// Single throws when no buff or more than one is showing, so each read also checks that the
    /// turn offers exactly one.
    /// </summary>
    private static BuffType Offered() => Hud.buffs.Single(buff => buff.Value.ActiveSelf).Key;

    /// <summary>
    /// Gives the logged positions for one item, in the order of the events. Names are lower-cased
    /// because the events hold them that way. Comparing with a one-element list therefore also
    /// proves that the award was logged once.
    /// </summary>
    private static List<string> EarnedPositions(string item) =>
        PlatformServices.Current.Analytics.Events.Where(e => e.Name == AnalyticManager.EarnItemEvent
                && e.Parameters.Single(p => p.Name == "item_id").Text == item.ToLowerInvariant())
            .Select(e => e.Parameters.Single(p => p.Name == "position").Text!).ToList();

    /// <summary>
    /// Real time has to pass before an advert can be shown, so this runs ahead of the click that
    /// asks for one.
    /// </summary>
    private static void LoadAdverts(ArenaScene scene)
    {
        scene.Play.AdvanceRealSeconds(3f);
    }

    /// <summary>
    /// The cycle is shield, heal, strong attack, and then starts again. Taking the shield on the
    /// first turn brings the strong attack forward to the second and moves heal to the third; from
    /// the fourth turn on both rows agree. With 10000 health and 1 damage nobody falls within five
    /// turns.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { BuffType.Shield, BuffType.Heal, BuffType.StrongDame, BuffType.Shield, BuffType.Heal })]
    [InlineData(true, new[] { BuffType.Shield, BuffType.StrongDame, BuffType.Heal, BuffType.Shield, BuffType.Heal })]
    public void Turns_offer_shield_heal_and_strong_attack_in_turn_and_a_taken_shield_swaps_the_next_two(bool takeShield, BuffType[] offers)
    {
        using var scene = new ArenaScene();
        scene.Start(ArenaScene.Fighter(10000, 1, true), ArenaScene.Fighter(10000, 1, false));
        var offered = new List<BuffType>();
        for (var turn = 0; turn < offers.Length; turn++)
        {
            offered.Add(Offered());
            // Setting the flag directly tests the order of offers without an advert in between.
            if (turn == 0 && takeShield) Hud.shieldUsed = true;
            scene.Tap(1).WaitForTurnOrResult();
        }

        Assert.Equal(offers, offered);
    }

    [Fact]
    public void A_shield_paid_by_an_advert_takes_the_next_blow_and_leaves_the_turn_to_attack()
    {
        using var scene = new ArenaScene();
        LoadAdverts(scene);
        scene.Start(ArenaScene.Fighter(100, 1, true), ArenaScene.Fighter(10000, 30, false));
        scene.Play.Click(PopupArenaFightingTemplate.ShieldButtonName);
        // The shield arrives when the advert has run its course, not on the click, so the test
        // waits for the flag.
        scene.Play.WaitUntil(() => scene.Player.hasShield, "the advert to pay", 1200);
        Assert.False(Hud.buffContainer!.ActiveSelf);
        Assert.True(Hud.IsPlayerPanelShown, "the turn's attack is still to come");
        Assert.Equal([PopupArenaFighting.AdsRewardPosition.ToLowerInvariant()], EarnedPositions(PopupArenaFighting.ShieldItem));

        scene.Tap(1).WaitForTurnOrResult();
        // The blow of 30 would have left 70, so a full 100 shows that the shield took it.
        Assert.Equal(100, scene.Player.fighterInfo!.Health);
        Assert.Equal(BuffType.StrongDame, Offered());
    }

    [Fact]
    public void The_boss_tutorial_gives_a_free_strong_attack_near_death_which_a_quit_takes_back_and_which_is_logged_as_free()
    {
        using var scene = new ArenaScene();
        // Counter and flag are both set before the bout starts, because the first turn already
        // shows the tutorial's buttons.
        GameManager.Instance.data.userArenaData.questFightBossAmount = PopupArenaFighting.TutorialBossFight;
        PopupArenaFighting.InQuest = true;
        // The opponent's 25 damage exceeds the player's 20 health, so the next blow would floor
        // him.
        var nearDeath = (ArenaScene.Fighter(20, 10, true), ArenaScene.Fighter(1000, 25, false));

        scene.Start(nearDeath.Item1, nearDeath.Item2, ArenaType.Boss);
        Assert.Equal(BuffType.StrongDame, Offered());
        Assert.False(Hud.useAdsToBuffAtk);
        // With the plain attack buttons hidden, the free strong attack is the way on.
        Assert.All(Hud.attackBtns, button => Assert.False(button.ActiveSelf));
        Assert.True(Hud.uiIndicator!.ActiveSelf);
        Assert.False(Hud.adsAtkBuffIcon!.ActiveSelf);

        // Left unused, the free attack goes with the bout: the next one pays for it and can tap.
        scene.Controller.OnDoneFight(false);
        scene.WaitForWorld();
        // Turned off so that the bout in between is an ordinary one, then on again for the last.
        PopupArenaFighting.InQuest = false;
        scene.Start(ArenaScene.Fighter(100, 10, true), ArenaScene.Fighter(1000, 5, false));
        Assert.True(Hud.useAdsToBuffAtk);
        Assert.All(Hud.attackBtns, button => Assert.True(button.ActiveSelf));
        Assert.True(Hud.adsAtkBuffIcon!.ActiveSelf);
        scene.Controller.OnDoneFight(false);
        scene.WaitForWorld();

        PopupArenaFighting.InQuest = true;
        scene.Start(ArenaScene.Fighter(20, 10, true), ArenaScene.Fighter(1000, 25, false), ArenaType.Boss);
        var health = scene.Npc.fighterInfo!.Health;
        scene.Play.Click(PopupArenaFightingTemplate.StrongAttackButtonName);
        scene.WaitForTurnOrResult();
        // The player's damage of 10 is multiplied once, with no part for the meter. No advert was
        // loaded in this test, so the hit came from the free attack.
        Assert.Equal(health - 10 * PopupArenaFighting.StrongAttackMultiplier, scene.Npc.fighterInfo.Health);
        Assert.Equal([PopupArenaFighting.FreePosition.ToLowerInvariant()], EarnedPositions(PopupArenaFighting.StrongAttackItem));
        Assert.True(Hud.useAdsToBuffAtk);
    }
}
