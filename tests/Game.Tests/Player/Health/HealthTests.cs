/*
 * Puts the player's health pool through hunger, hits, food, buffs and knock-outs, and checks its
 * value, the recorded events and the popups that follow. Each test builds its own HealthTestScene,
 * whose foodQuestEntered flag decides whether the pool starts live or frozen. A live pool loses
 * 0.667 every six seconds, and a hit holds that drain off for a while. The knock-out tests wait
 * for the revive offer, refuse it, and then wait for "revive" in the log before they look at
 * health and position.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

public class HealthTests
{
    // Hunger drains in six-second ticks; half-second frames add up to a tick exactly, so the waits between the
    // moments checked run coarse and the ticks still fall where fine frames put them.
    private const float HungerStep = 0.5f;

    private static Vector3 StarveRevivePoint => MapController.Instance.PlayerReviveStarve!.Position;

    /// <summary>
    /// Leaves height out, so a body standing slightly above or below the revive point still counts
    /// as being there.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>Waits for the revive offer of <paramref name="reason"/> and takes the free revive, as a player without adverts would.</summary>
    private static void RefuseWhenOffered(HealthTestScene scene, DieReason reason)
    {
        scene.Play.WaitUntil(() => PopupRevive.Instance is not null, "the revive offer", maxFrames: 1000);
        // The reason is read before the refusal, while the popup is still the current instance.
        Assert.Equal(reason, PopupRevive.Instance!.Reason);
        PopupRevive.Instance.RefuseRevive();
    }

    [Fact]
    public void Hunger_warns_below_20_after_about_12_minutes_and_starves_at_about_15()
    {
        using var scene = new HealthTestScene();
        Assert.False(scene.FreeFight.BlockHealth);
        Assert.Equal(100f, scene.Health);

        scene.Play.AdvanceSeconds(6.1f);
        // One tick takes 0.667. From 100, 120 ticks (720 s, 12 minutes) bring the pool to 19.96,
        // just under 20, and 150 ticks (900 s, 15 minutes) bring it below zero.
        Assert.Equal(100f - 6.67f / 10f, scene.Health, 0.01f);
        Assert.Equal(scene.Health / 100f, scene.Changes[^1], 0.0001f);

        // Reaches 719.1 s, which is 119 ticks and a health of about 20.63, the last value above
        // the threshold. The 12 s that follow cross it.
        scene.Play.AdvanceSecondsCoarse(713, HungerStep);
        Assert.True(scene.FreeFight.CanShowStarveWarning);
        Assert.Null(PopupStarveWarning.ShownValue);
        scene.Play.AdvanceSeconds(12);
        Assert.False(scene.FreeFight.CanShowStarveWarning);
        Assert.InRange(PopupStarveWarning.ShownValue!.Value, 0.19f, 0.2f);

        // Reaches 899.1 s, which is 149 ticks and a health of about 0.62, so the player is still
        // alive and the next tick is the fatal one.
        scene.Play.AdvanceSecondsCoarse(168, HungerStep);
        Assert.True(scene.FreeFight.IsAlive);
        Assert.DoesNotContain("revive", scene.Log);

        // starving keeps the HUD up and fires no knock-out relay; the free revive waits behind the fade
        RefuseWhenOffered(scene, DieReason.Starved);
        scene.Play.WaitUntil(() => scene.Log.Contains("revive"), "the revive after starving", maxFrames: 1500);
        Assert.Equal(["knocked down", "revive"], scene.Log);
        Assert.Null(PopupStarveWarning.ShownValue);
        Assert.Equal(40f, scene.Health);
        Assert.True(FlatDistance(StarveRevivePoint, scene.Player.Transform.Position) < 0.5f);
        Assert.Equal(0, PopupSelectPrankBoost.ShowCount);
    }

    [Fact]
    public void A_frozen_pool_neither_drains_nor_takes_hits_until_a_second_npc_is_knocked_down()
    {
        using var scene = new HealthTestScene(foodQuestEntered: false);
        // The analytics back end has to be ready first, because the test ends by reading a user
        // property from it.
        AnalyticsReady(scene);
        Assert.True(scene.FreeFight.BlockHealth);

        scene.Play.AdvanceSecondsCoarse(30, HungerStep);
        scene.FreeFight.TakeStackDamage(30);
        Assert.Equal(100f, scene.Health);
        // A hit on a frozen pool still raises the damaged event, it only takes no health.
        Assert.Equal(["damaged"], scene.Log);

        // The first knock-down changes nothing. The second unfreezes the pool and shows the health
        // bar, once.
        scene.FreeFight.KnockedDownNpc();
        Assert.True(scene.FreeFight.BlockHealth);
        Assert.Empty(scene.BarToggles);

        scene.FreeFight.KnockedDownNpc();
        Assert.False(scene.FreeFight.BlockHealth);
        Assert.Equal([true], scene.BarToggles);
        Assert.Equal("2", PlatformServices.Current.Analytics.UserProperties[PlayerFreeFight.NpcInteractCountProperty]);
        scene.Play.AdvanceSeconds(6.1f);
        Assert.True(scene.Health < 100f);
    }

    [Fact]
    public void Entering_the_food_quest_drops_the_pool_under_the_threshold_and_opens_the_warning_at_once()
    {
        using var scene = new HealthTestScene(foodQuestEntered: false);
        // A hit of 0 takes no health but still counts as a hit, so the regular warning is held
        // back. Entering the quest has to open it all the same.
        scene.FreeFight.TakeStackDamage(0);
        Assert.False(scene.FreeFight.CanShowStarveWarning);

        scene.FreeFight.OnEntryFoodQuest();

        Assert.True(GameManager.Instance.data.user.isFirstTimeEntryEatQuest);
        Assert.Equal([true], scene.BarToggles);
        // The pool is set to one tick below the threshold of 20, so 19.333, which the popup shows
        // as the fraction 0.19333.
        Assert.Equal(20f - 0.667f, scene.Health, 0.001f);
        Assert.Equal(0.19333f, PopupStarveWarning.ShownValue!.Value, 0.0001f);
        Assert.False(scene.FreeFight.BlockHealth);

        // only the first entry counts
        scene.FreeFight.RestoreStackHealth(50);
        scene.FreeFight.OnEntryFoodQuest();
        // 19.333 + 50 = 69.333: the second entry has left the healed pool alone.
        Assert.Equal(69.333f, scene.Health, 0.001f);
    }

    [Fact]
    public void The_food_of_the_starve_warning_lands_in_the_hand_and_eating_it_gives_health_back()
    {
        using var scene = new HealthTestScene(foodQuestEntered: false);
        scene.FreeFight.OnEntryFoodQuest();
        var hungry = scene.Health;
        var popup = PopupStarveWarning.Instance!;
        Assert.NotNull(popup.Offer);
        var ads = PlatformServices.Current.Ads;
        // The food is given for a rewarded advert, so the advert must have loaded before the
        // accept button is clicked.
        scene.Play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "the rewarded advert to load", maxFrames: 400);

        scene.Play.Click(PopupStarveWarningTemplate.AcceptButtonName);
        // Gives null both for an empty hand and for an item that is not food, so the wait below
        // goes on through either.
        EatableFood? Held() => scene.Player.Interact!.InteractData.CarryingItem as EatableFood;
        scene.Play.WaitUntil(() => Held() is { CanEat: true }, "the food in the hand", maxFrames: 2000);
        Assert.Null(PopupStarveWarning.Instance);
        var food = Held()!;

        scene.Play.Press(InputActionNames.SecondaryUse);
        scene.Play.WaitUntil(() => scene.Health >= hungry + 70f, "the food's heal", maxFrames: 2000);
        Assert.True(food.IsEaten);
        Assert.Null(scene.Player.Interact!.InteractData.CarryingItem);
        Assert.False(scene.FreeFight.IsHungerCritical());

        // Hunger goes on from the fuller pool.
        var fed = scene.Health;
        scene.Play.AdvanceSecondsCoarse(12, HungerStep);
        // Twelve seconds hold two ticks, or 1.334. The range also accepts a single tick of 0.667,
        // as the phase of the hunger clock after eating is not known here.
        Assert.InRange(scene.Health, fed - 1.4f, fed - 0.6f);
    }

    [Fact]
    public void Starve_blockers_pause_hunger_until_every_holder_has_let_go()
    {
        using var scene = new HealthTestScene();
        scene.FreeFight.AddStarveBlocker();
        scene.FreeFight.AddStarveBlocker();
        scene.FreeFight.RemoveStarveBlocker();
        // Two holders minus one leaves a count of 1, and that is enough to stop hunger.
        scene.Play.AdvanceSecondsCoarse(20, HungerStep);
        Assert.Equal(100f, scene.Health);

        scene.FreeFight.RemoveStarveBlocker();
        scene.FreeFight.RemoveStarveBlocker();
        // The second release is one more than was added. The count is not held at zero, and a
        // negative one does not block hunger.
        Assert.Equal(-1, scene.FreeFight.StarvedBlockerCount);
        scene.Play.AdvanceSeconds(6.1f);
        Assert.True(scene.Health < 100f);
    }

    [Fact]
    public void Hits_every_five_seconds_keep_hunger_and_its_warning_away()
    {
        using var scene = new HealthTestScene();
        for (var i = 0; i < 10; i++)
        {
            scene.FreeFight.TakeStackDamage(1);
            scene.Play.AdvanceSecondsCoarse(5, HungerStep);
        }

        // Ten hits of 1 account for the whole loss. Over these 50 s undisturbed hunger would have
        // ticked eight times and taken about 5.3 more.
        Assert.Equal(90f, scene.Health);
        Assert.False(scene.FreeFight.CanShowStarveWarning);
        // The last hit was 5 s ago, so this goes to 6.1 s, just past the six seconds for which a
        // hit holds the warning back.
        scene.Play.AdvanceSeconds(1.1f);
        Assert.True(scene.FreeFight.CanShowStarveWarning);
    }

    [Fact]
    public void A_brawl_knock_out_hides_the_hud_and_the_free_revive_lands_at_the_starve_point_with_the_revenge_offer()
    {
        using var scene = new HealthTestScene();
        scene.Play.AdvanceSeconds(1);
        // Puts an item in the player's hand, so that the knock-out can be seen to let go of it and
        // unparent it.
        var carried = InteractFixture.Item("Mug", scene.Player.Transform.Position + Vector3.UnitY);
        scene.Player.Interact!.InteractData.SetCarryingItem(carried);
        scene.Player.Interact.TryPickCurrentCarryingItem();

        var hitAt = scene.Play.GameTime;
        scene.FreeFight.TakeStackDamage(130);

        // Damage is not cut off at zero: 100 - 130 = -30.
        Assert.Equal(-30f, scene.Health);
        Assert.True(scene.FreeFight.IsDeathByNpc);
        Assert.Equal(["damaged", "knocked down", "die"], scene.Log);
        Assert.Null(scene.Player.Interact.InteractData.CarryingItem);
        Assert.Null(carried.Transform.Parent);
        // A hit on a player already knocked out is ignored, so the log stays at its three entries.
        scene.FreeFight.TakeStackDamage(5);
        Assert.Equal(3, scene.Log.Count);
        scene.Play.AdvanceSeconds(1);
        Assert.Equal(0f, scene.HudAlpha, 0.01f);

        RefuseWhenOffered(scene, DieReason.Beaten);
        scene.Play.WaitUntil(() => scene.Log.Contains("revive"), "the revive", maxFrames: 1000);
        Assert.True(scene.Play.GameTime - hitAt >= PlayerFreeFight.AfterBeatenDelay);
        Assert.Equal(40f, scene.Health);
        Assert.False(scene.FreeFight.IsDeathByNpc);
        Assert.Equal(1, PopupSelectPrankBoost.ShowCount);
        Assert.True(FlatDistance(StarveRevivePoint, scene.Player.Transform.Position) < 0.5f);
        scene.Play.AdvanceSeconds(1);
        Assert.Equal(1f, scene.HudAlpha, 0.01f);
    }

    [Fact]
    public void A_scripted_knock_out_keeps_the_health_and_opens_no_revenge_offer()
    {
        using var scene = new HealthTestScene();

        // Knocks the player out without any damage, so health stays at 100 until the revive sets
        // it to 40. The offer still gives Beaten as its reason.
        scene.FreeFight.Die(false);

        Assert.Equal(100f, scene.Health);
        RefuseWhenOffered(scene, DieReason.Beaten);
        scene.Play.WaitUntil(() => scene.Log.Contains("revive"), "the revive", maxFrames: 1000);
        Assert.Equal(40f, scene.Health);
        Assert.Equal(0, PopupSelectPrankBoost.ShowCount);
    }

    [Fact]
    public void The_health_buff_raises_the_maximum_from_the_base_and_revives_follow_it()
    {
        using var scene = new HealthTestScene();
        var buffs = new SceneObject("Buffs").AddComponent<BuffManager>();

        buffs.IncreaseHealth(2, 10);
        Assert.Equal((200f, 200f), (scene.FreeFight.MaxHealthStack, scene.Health));
        // Repeating the buff multiplies the base of 100 again, not the raised maximum, so the
        // result stays 200 and does not become 400.
        buffs.IncreaseHealth(2, 10);
        Assert.Equal((200f, 200f), (scene.FreeFight.MaxHealthStack, scene.Health));

        scene.FreeFight.ReviveDefault();
        // The default revive gives 40% of the current maximum: 80 of 200 here, 40 of 100 without
        // the buff.
        Assert.Equal(80f, scene.Health);
        scene.FreeFight.FullyRevive();
        Assert.Equal(200f, scene.Health);
        Assert.Equal(1f, scene.Changes[^1]);

        // Longer than the two durations of 10 put together, so the buff has ended. Health must
        // come down with the maximum.
        scene.Play.AdvanceSeconds(21);
        Assert.Equal(100f, scene.FreeFight.MaxHealthStack);
        Assert.True(scene.Health <= 100f);
        Assert.Equal(1, buffs.PlayerStackHealth);
    }

    [Fact]
    public void Healing_is_capped_and_the_heal_buff_heals_at_once_before_the_food_quest()
    {
        using var scene = new HealthTestScene(foodQuestEntered: false);
        var buffs = new SceneObject("Buffs").AddComponent<BuffManager>();
        scene.FreeFight.RestoreStackHealth(10);
        Assert.Equal(100f, scene.Health);
        // Healing a full pool adds nothing but is still reported, as the fraction 1.
        Assert.Equal([1f], scene.Heals);

        // Two knock-downs unfreeze the pool, without which the hit would take nothing. Then 100 -
        // 90 + 30 = 40.
        scene.FreeFight.KnockedDownNpc();
        scene.FreeFight.KnockedDownNpc();
        scene.FreeFight.TakeStackDamage(90);
        new HealHpBuff { healAmount = 30 }.ApplyEffect();
        Assert.Equal(40f, scene.Health);
        Assert.Equal(0.4f, scene.Heals[^1], 0.0001f);
        Assert.NotNull(buffs);
    }

    private static void AnalyticsReady(HealthTestScene scene) =>
        scene.Play.WaitUntil(() => PlatformServices.Current.Analytics.IsReady, "the analytics back end");
}
