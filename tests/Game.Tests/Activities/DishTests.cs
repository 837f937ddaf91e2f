/*
 * Exercises eating and drinking in a booted game, plus the rules dishes keep when built by hand.
 * The two snack tests share one path: Island loads the gameplay scene with just the snack corner
 * and stands the player near it, Take picks a snack up through real input, and SecondaryUse then
 * starts the bite or the drink. What follows is timed by the length of the player's animation
 * clips, so the tests advance game time rather than wait on real time. Buffs and settings are read
 * from singletons, so a game has to be booted before they are touched.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The kitchen island's snacks eaten and drunk from the hand, and the dishes' own rules.</summary>
public class DishTests
{
    /// <summary>
    /// The PlayThrough is returned undisposed and belongs to the caller, which has to bind it to a
    /// using variable. The player is placed directly instead of walking, so that Take finds the
    /// snacks in reach.
    /// </summary>
    private static (PlayThrough Play, GamePlayer Player) Island(bool waitForAnalytics = false)
    {
        var play = GameplayBoot.StartLoaded(waitForAnalytics, only: [typeof(SnackCorner)]);
        var player = play.FindFirst<GamePlayer>()!;
        player.Movement!.SetPositionAndRotation(new Vector3(13.6f, 0f, -25f), Quaternion.Identity);
        return (play, player);
    }

    /// <summary>
    /// Aims 3 cm above the snack's origin and steps twice before checking the focus, so a bad aim
    /// fails here and not later as a wait that runs out. Returns only once the snack is in the
    /// hand, which the callers need before they press SecondaryUse.
    /// </summary>
    private static Snack Take(PlayThrough play, GamePlayer player, string name)
    {
        var snack = play.Require(name).GetComponent<Snack>()!;
        play.LookAt(snack.Transform.Position + new Vector3(0f, 0.03f, 0f));
        play.Step(2);
        Assert.Same(snack, player.Interact!.InteractData.FocusingItem);
        play.Press(InputActionNames.Use);
        play.WaitUntil(() => snack.IsInHand, $"the {name} in hand");
        return snack;
    }

    [Fact]
    public void A_doughnut_eaten_from_the_hand_heals_at_the_end_of_the_bite_is_reported_used_up_and_a_new_one_is_put_out_later()
    {
        var (play, player) = Island(waitForAnalytics: true);
        using var _ = play;
        var health = player.FreeFight!;
        var doughnut = Take(play, player, SnackCorner.DoughnutName);
        // Hunger starts with the food quest, low enough for the warning.
        health.OnEntryFoodQuest();
        PopupStarveWarning.Instance?.Close();
        play.Step(2);
        // Taken after hunger has started and two frames have run, so the healing is measured
        // against the lowered health and not against the health at load.
        var hurt = health.CurrentHealthStack;
        var eaten = new QuestStepConfig();
        // The step is also kept in a local, because the doughnut is destroyed before the step
        // completes and the test still has to read it afterwards.
        doughnut.eatStepConfig = eaten;

        play.Press(InputActionNames.SecondaryUse).Step();
        Assert.False(doughnut.CanEat);
        // One frame into the bite health may have stayed or dropped further, but it must not have
        // risen yet.
        Assert.True(health.CurrentHealthStack <= hurt);
        play.AdvanceSeconds(PlayerClips.RightHandEating.Length + 0.1f);
        Assert.Null(player.Interact!.InteractData.CarryingItem);
        Assert.False(Engine.Scenes.EngineObject.IsAlive(doughnut));
        play.AdvanceSeconds(1f);
        Assert.True(health.CurrentHealthStack > hurt, "the doughnut healed");
        // The eat step waits out the last bites, though the doughnut is long gone.
        Assert.False(eaten.IsDone);
        // By now the clip, 1.1 seconds and the whole delay have passed since the press, so the
        // step has to be done whether the delay runs from the start or the end of the bite.
        play.AdvanceSeconds(BaseDish.FinishEatStepDelay);
        Assert.True(eaten.IsDone);
        // The id and the consume position must stand on the same log line, so separate entries
        // that mention one each do not pass.
        Assert.Contains(File.ReadAllLines(Path.Combine(play.DataFolder, ServiceLog.FileName)),
            // The back end is sent lower-cased values.
            line => line.Contains(SnackCorner.DoughnutId, StringComparison.OrdinalIgnoreCase) && line.Contains(BaseDish.ConsumePosition, StringComparison.OrdinalIgnoreCase));

        var spawner = play.Require(SnackCorner.DoughnutName + " Spawner");
        Assert.DoesNotContain(spawner.Transform.Children, child => Engine.Scenes.EngineObject.IsAlive(child) && child.GetComponent<Snack>() is not null);
        // The wait covers the full respawn time on top of the seconds already spent since the
        // doughnut went, so this sets a latest moment for the new one, not an exact one.
        play.AdvanceSecondsCoarse(ConfigManager.Instance.Get<SnackCornerConfig>().respawnSeconds);
        Assert.Single(spawner.Transform.Children, child => child.GetComponent<Snack>() is not null);
    }

    [Fact]
    public void The_juice_drunk_from_the_hand_makes_the_punch_stronger_once_the_drink_is_over()
    {
        var (play, player) = Island();
        using var _ = play;
        var juice = Take(play, player, SnackCorner.JuiceName);
        Assert.Equal(EatType.Drink, juice.EatType);
        play.Press(InputActionNames.SecondaryUse).Step();
        // A multiplier of 1 is the neutral value: one frame into the drink the juice has not acted
        // yet.
        Assert.Equal(1, BuffManager.Instance.PlayerStackDamage);
        play.AdvanceSeconds(PlayerClips.Drink.Length + 0.1f);
        Assert.Equal(ConfigManager.Instance.Get<SnackCornerConfig>().juiceDamageMultiplier, BuffManager.Instance.PlayerStackDamage);
        Assert.Null(player.Interact!.InteractData.CarryingItem);
    }

    [Fact]
    public void Dishes_keep_their_own_rules_for_eating_buffs_and_their_owner()
    {
        var (play, player) = Island();
        using var _ = play;
        var data = player.Interact!.InteractData;

        // A dish that is eaten in no way is still reported and nothing else happens.
        var plain = new Engine.Scenes.SceneObject("Plain").AddComponent<DirectDish>();
        plain.eatType = EatType.None;
        plain.buffEffects.Add(new IncreaseSpeedBuff());
        // The completion callback fails the test if it is ever called, and the speed multiplier
        // staying at 1 shows that the buff just added was not applied.
        plain.Eat(data, () => Assert.Fail("no completion"));
        Assert.Equal(1, BuffManager.Instance.PlayerStackSpeed);
        Assert.True(Engine.Scenes.EngineObject.IsAlive(plain));

        // The kitchen's buffs replace the template's, and a second call leaves only the last.
        plain.SetBuff([new HealHpBuff()], [DishEffect.Spicy]);
        // The list already held the speed buff from above, so if SetBuff appended, three buffs
        // would be found here instead of one.
        plain.SetBuff([new IncreaseDamageBuff()], [DishEffect.Poison]);
        Assert.IsType<IncreaseDamageBuff>(Assert.Single(plain.buffEffects));
        Assert.Equal([DishEffect.Poison], plain.Effects);

        var cooked = new Engine.Scenes.SceneObject("Cooked").AddComponent<CookedDish>();
        Assert.False(cooked.CanEat);

        // Without a model to take to the mouth, a dish completes its eat step at once.
        var blank = new Engine.Scenes.SceneObject("Blank").AddComponent<IndirectDish>();
        blank.enableEatable = false;
        blank.eatStepConfig = new QuestStepConfig();
        // No frame is stepped between this call and the check, so the step has to be completed
        // inside Eat itself.
        blank.Eat(data, () => { });
        Assert.True(blank.eatStepConfig.IsDone);

        // A snack tells whoever put it out once, as it goes.
        var told = 0;
        var snack = new Engine.Scenes.SceneObject("Snack").AddComponent<Snack>();
        // The counter goes up on each call of the callback, so a second Clear that told the owner
        // again would leave 2.
        snack.Init(_ => told++);
        snack.Clear();
        snack.Clear();
        Assert.Equal(1, told);
    }
}
