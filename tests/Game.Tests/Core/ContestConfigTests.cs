/*
 * Covers the formulas and lookups of the duel, weight-lifting, arena, boxing, sort-task, plant and
 * digging configurations. Most tests build a configuration by hand with numbers chosen so that the
 * result shows which entry was picked; Ladders and Boxing make the larger ones. A few boot a
 * play-through, and the claim test there reads the saved data that the configuration changes. The
 * last test loads the shipped files to check that the designers' lists keep the rules the formulas
 * rely on.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>The contest and activity configurations: the force and reward formulas and the lookups at the ends of their lists.</summary>
public class ContestConfigTests
{
    /// <summary>
    /// The force is 500 * 1.2^level as a whole number: level 3 gives 500 * 1.728 = 864, and level
    /// 10 gives 3095.87, which becomes 3096.
    /// </summary>
    [Theory]
    [InlineData(0, 500)]
    [InlineData(1, 600)]
    [InlineData(2, 720)]
    [InlineData(3, 864)]
    [InlineData(10, 3096)]
    public void The_required_force_grows_by_a_fifth_per_level(int level, int expected)
    {
        Assert.Equal(expected, new DuelConfig().GetRequiredForce(level));
        Assert.Equal(expected, new WeightLiftingConfig().GetRequiredForce(level));
    }

    [Fact]
    public void The_opponent_s_force_and_decay_follow_the_duel_type()
    {
        var duel = new DuelConfig { forceMultiplierNpcWrestling = 0.5f, decayRateTugwar = 0.3f };

        Assert.Equal(40f, duel.GetDuelForceNpc(DuelType.ArmWrestling, 0));
        // Each level multiplies the base 40 by one plus the type's multiplier, here 1.15, so level
        // 2 gives about 52.9.
        Assert.Equal(40f * 1.15f * 1.15f, duel.GetDuelForceNpc(DuelType.ArmWrestling, 2), 3);
        // With the multiplier set to 0.5, level 2 gives 40 * 1.5 * 1.5 = 90.
        Assert.Equal(90f, duel.GetDuelForceNpc(DuelType.Wrestling, 2), 3);
        // A value outside the enum gives a neutral 1 instead of an exception; the decay rate below
        // does the same.
        Assert.Equal(1f, duel.GetDuelForceNpc((DuelType)7, 3));
        Assert.Equal((0.3f, 0.8f, 1f), (duel.GetDuelDecayRate(DuelType.TugOfWar), duel.GetDuelDecayRate(DuelType.ArmWrestling), duel.GetDuelDecayRate((DuelType)(-1))));
        Assert.Equal(10f, duel.GetDuelDeltaDistance());
    }

    /// <summary>
    /// The third row has no default health but 40 for ads: the default reward falls back to damage
    /// while the ads reward stays health. Each amount is chosen on its own, not by IsRewardHealth.
    /// </summary>
    [Theory]
    [InlineData(20, 60, 0, 0, true, 20, 60)]
    [InlineData(0, 0, 3, 9, false, 3, 9)]
    [InlineData(0, 40, 3, 9, false, 3, 40)]
    public void A_gym_machine_rewards_health_when_it_has_any(int health, int healthAds, int damage, int damageAds, bool isHealth, int reward, int adsReward)
    {
        var machine = new WeightLiftingConfig
        {
            healthRewardDefault = health, healthRewardAds = healthAds, damageRewardDefault = damage, damageRewardAds = damageAds,
        };

        Assert.Equal((isHealth, reward, adsReward), (machine.IsRewardHealth(), machine.GetDefaultReward(), machine.GetAdsReward()));
    }

    /// <summary>
    /// Each list starts at its own hundred and adds the index, so a health value names both list
    /// and position: 302 is the third bodyguard level.
    /// </summary>
    private static ArenaLevelGroupConfig Ladders(int count)
    {
        List<ArenaLevelConfig> Make(int health) => Enumerable.Range(0, count).Select(i => new ArenaLevelConfig { health = health + i }).ToList();
        return new ArenaLevelGroupConfig
        {
            levels = Make(100), bossLevels = Make(200), bodyGuardLevels = Make(300), armWrestling = Make(400), wrestling = Make(500), tugWar = Make(600),
        };
    }

    /// <summary>
    /// Bodyguard levels past the end stay on the last one, so 3 and 50 both give 302, while the
    /// other lists report nothing found. The duel type 9 is undefined and falls back to the
    /// arm-wrestling list, hence 401.
    /// </summary>
    [Theory]
    // list, level: found, health of the level given
    [InlineData("levels", 0, true, 100)]
    [InlineData("levels", 2, true, 102)]
    [InlineData("levels", 3, false, 0)]
    [InlineData("boss", 2, true, 202)]
    [InlineData("boss", 3, false, 0)]
    [InlineData("bodyguard", 1, true, 301)]
    [InlineData("bodyguard", 3, true, 302)]
    [InlineData("bodyguard", 50, true, 302)]
    [InlineData("arm", 2, true, 402)]
    [InlineData("arm", 3, false, 0)]
    [InlineData("tug", -1, false, 0)]
    [InlineData("duel Wrestling", 1, true, 501)]
    [InlineData("duel TugOfWar", 0, true, 600)]
    [InlineData("duel 9", 1, true, 401)]
    [InlineData("duel ArmWrestling", 3, false, 0)]
    public void Level_lookups_at_the_ends_of_their_lists(string list, int level, bool found, int health)
    {
        var ladders = Ladders(3);
        ArenaLevelConfig? config = null;
        // Names starting with "duel " are cut after the prefix and parsed as a DuelType.
        // Enum.Parse also accepts digits, which is how the undefined 9 gets in.
        var ok = list switch
        {
            "levels" => ladders.TryGetLevel(level, out config),
            "boss" => ladders.TryGetBossLevel(level, out config),
            "bodyguard" => Bodyguard(ladders, level, out config),
            "arm" => ladders.TryGetArmWrestlingLevel(level, out config),
            "tug" => ladders.TryGetTugWarLevel(level, out config),
            _ => ladders.TryGetDuelLevel(Enum.Parse<DuelType>(list["duel ".Length..]), level, out config),
        };

        Assert.Equal(found, ok);
        // Zero stands for no level, which is unambiguous because the lowest health in the ladders
        // is 100.
        Assert.Equal(health, config?.health ?? 0);
    }

    /// <summary>
    /// Takes "found" from the out value, so that this lookup fits the same switch as the others.
    /// </summary>
    private static bool Bodyguard(ArenaLevelGroupConfig ladders, int level, out ArenaLevelConfig? config)
    {
        ladders.TryGetBodyguardLevel(level, out config);
        return config is not null;
    }

    [Fact]
    public void Empty_ladders_give_no_level_instead_of_failing()
    {
        var empty = new ArenaLevelGroupConfig();

        // Staying on the last level must not index into an empty list.
        empty.TryGetBodyguardLevel(0, out var bodyguard);
        Assert.Null(bodyguard);
        Assert.False(empty.TryGetLevel(0, out _));
        Assert.False(empty.TryGetDuelLevel(DuelType.Wrestling, 0, out _));
    }

    [Fact]
    public void The_weapon_reward_is_the_first_weapon_gift_of_the_level()
    {
        var bat = new WeaponConfig { weaponId = "bat" };
        var level = new ArenaLevelConfig();
        // The money gift comes first and must be skipped, and the later weapon gift must not win
        // over the bat. This relies on the map returning its entries in the order they were added.
        level.levelCompleteRewards[new GiftConfig { rewardType = LuckyWheelRewardType.Money }] = 100;
        level.levelCompleteRewards[new GiftConfig { rewardType = LuckyWheelRewardType.Weapon, weapon = bat }] = 1;
        level.levelCompleteRewards[new GiftConfig { rewardType = LuckyWheelRewardType.Weapon, weapon = new WeaponConfig() }] = 1;

        Assert.Same(bat, level.GetWeaponReward());
        Assert.Null(new ArenaLevelConfig().GetWeaponReward());
    }

    /// <summary>
    /// Rewards rise by 10 with the index, so the milestone at index 1 pays 20.
    /// </summary>
    private static BoxingConfig Boxing(params int[] required) =>
        new() { milestones = required.Select((damage, i) => new BoxingMilestone { index = i, requiredDamage = damage, reward = 10 * (i + 1) }).ToList() };

    /// <summary>
    /// Progress is the share of the way from the previous milestone, or from 0, to the next: 399
    /// gives (399 - 200) / (400 - 200) = 0.995. Reaching a milestone exactly moves on to the next
    /// one with progress 0, and past the last there is none.
    /// </summary>
    [Theory]
    // damage: found, index of the next milestone, progress towards it
    [InlineData(0, true, 0, 0f)]
    [InlineData(50, true, 0, 0.5f)]
    [InlineData(100, true, 1, 0f)]
    [InlineData(150, true, 1, 0.5f)]
    [InlineData(399, true, 2, 0.995f)]
    [InlineData(400, false, -1, 0f)]
    [InlineData(9000, false, -1, 0f)]
    public void Boxing_progress_counts_from_the_milestone_before(int damage, bool found, int index, float progress)
    {
        var ok = Boxing(100, 200, 400).TryGetMilestone(damage, out var milestone, out var value);

        Assert.Equal(found, ok);
        Assert.Equal(index, milestone?.index ?? -1);
        Assert.Equal(progress, value, 3);
    }

    [Fact]
    public void Boxing_milestones_at_the_same_damage_or_none_do_not_divide_by_zero()
    {
        // Damage 150 has passed both milestones at 100, so the next is index 2, with (150 - 100) /
        // (300 - 100) = 0.25.
        Assert.True(Boxing(100, 100, 300).TryGetMilestone(150, out var milestone, out var progress));
        Assert.Equal((2, 0.25f), (milestone!.index, progress));
        // At -5 the next milestone needs 0 and progress also counts from 0, so the span is zero;
        // the result must still be a finite number.
        Assert.True(Boxing(0, 0).TryGetMilestone(-5, out _, out var zero));
        Assert.True(float.IsFinite(zero));
        Assert.False(Boxing().TryGetMilestone(0, out _, out _));
    }

    [Fact]
    public void A_boxing_milestone_reward_is_claimed_once()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        var data = GameManager.Instance.data;
        var boxing = Boxing(100, 200);

        boxing.TryClaimMilestoneReward(1);
        boxing.TryClaimMilestoneReward(1);
        // Index 7 has no milestone and must leave the saved data untouched.
        boxing.TryClaimMilestoneReward(7);

        Assert.Equal([1], data.user.claimedBoxingMilestone);
        // The reward of 20 is added once although it was claimed twice, because the claimed index
        // is remembered.
        Assert.Equal(20, data.trainingData.claimableBoxingReward);
    }

    /// <summary>
    /// The level wraps around the three tasks, so level 7 gives 7 % 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    public void Sort_task_levels_repeat_in_a_cycle(int level, int expected)
    {
        var tasks = Enumerable.Range(0, 3).Select(_ => new ArrangeTaskConfig()).ToList();
        var minigame = new Minigame { arrangeTasks = tasks };

        Assert.Same(tasks[expected], minigame.GetSortTaskLevel(level));
    }

    [Fact]
    public void No_sort_task_levels_give_none_instead_of_dividing_by_zero() => Assert.Null(new Minigame().GetSortTaskLevel(4));

    [Fact]
    public void A_sort_task_column_is_found_by_type()
    {
        var task = new ArrangeTaskConfig();
        var todo = new ArrangedTaskColumnData();
        task.columnsData[TaskArrangeableType.Todo] = todo;

        Assert.True(task.TryGetColumnData(TaskArrangeableType.Todo, out var found));
        Assert.Same(todo, found);
        Assert.False(task.TryGetColumnData(TaskArrangeableType.Done, out var missing));
        Assert.Null(missing);
    }

    [Fact]
    public void A_plant_asks_for_one_need_of_the_step_it_grows_into()
    {
        using var play = PlayThrough.Boot();
        var water = new PickableItemConfig();
        var first = new List<PlantGrowConditionConfig> { new() { pickableItemConfig = water }, new() { useInteract = true } };
        // Growing into level n asks for the conditions of levels[n - 1], so level 1 uses the first
        // entry and level 2 the second, which has none.
        var plant = new PlantGrowConfig { levels = [new PlantGrowLevel { conditions = first }, new PlantGrowLevel()] };

        Assert.Null(plant.GetRequireAt(0));
        Assert.Null(plant.GetRequireAt(-1));
        // Either of the two conditions is a valid answer, so the test checks membership and not a
        // particular one.
        Assert.Contains(plant.GetRequireAt(1), first);
        Assert.Null(plant.GetRequireAt(2));
        Assert.Null(plant.GetRequireAt(3));
        Assert.Equal((true, true, false), (plant.CanGrow(0), plant.CanGrow(1), plant.CanGrow(2)));

        Assert.True(first[0].CheckInteractCondition(water));
        Assert.False(first[0].CheckInteractCondition(new PickableItemConfig()));
        // This condition has no item set, yet a null item must not count as a match; it is met by
        // interacting instead.
        Assert.False(first[1].CheckInteractCondition(null));
        Assert.True(first[1].IsInteract);
    }

    [Fact]
    public void Digging_grows_with_the_saved_upgrades_and_finds_its_buried_objects()
    {
        var chest = new Template("Chest", () => new SceneObject("Chest"));
        var duck = new Template("RubberDuck", () => new SceneObject("RubberDuck"));
        var config = new SandDiggingConfig
        {
            digSpeed = 2f, digSpeedPerUpgrade = 0.5f, digRadius = 1f, digRadiusPerUpgrade = 0.25f,
            diggableChestTemplate = chest, diggableObjectTemplates = [duck],
        };
        // SavedDigging is a static hook, so the finally block must clear it, or later tests would
        // dig with these upgrades.
        SandDiggingConfig.SavedDigging = () => new SandDiggingData { digSpeedUpgradeCount = 2, digRadiusUpgradeCount = 4 };
        try
        {
            // Speed is 2 + 2 * 0.5 = 3 and radius 1 + 4 * 0.25 = 2; the percentage is the upgraded
            // radius over the base one, 2 / 1.
            Assert.Equal((3f, 2f, 2f), (config.DigSpeed, config.DigRadius, config.DigRadiusPercentage));
            Assert.Equal(1f, new SandDiggingConfig().DigRadiusPercentage);
        }
        finally
        {
            SandDiggingConfig.SavedDigging = null;
        }

        Assert.Same(chest, config.GetTemplate(SandDiggingConfig.ChestId));
        Assert.Same(duck, config.GetTemplate("RubberDuck"));
        // No money template was set, so a known id gives null just as the unknown "Kite" does.
        Assert.Null(config.GetTemplate(SandDiggingConfig.MoneyId));
        Assert.Null(config.GetTemplate("Kite"));
    }

    [Fact]
    public void The_designer_files_load_over_the_defaults()
    {
        var minigame = ConfigManager.Load<Minigame>(ConfigManager.Folder, "Minigame.json");
        var duel = ConfigManager.Load<DuelConfig>(ConfigManager.Folder, "DuelConfig.json");

        Assert.Equal(28_800, minigame.boxingConfig.coolDownTime);
        Assert.NotEmpty(minigame.boxingConfig.milestones);
        // Milestones must be listed by rising damage, since progress is counted from the one
        // before.
        Assert.Equal(minigame.boxingConfig.milestones.OrderBy(m => m.requiredDamage), minigame.boxingConfig.milestones);
        Assert.Equal(Enum.GetValues<TrainingType>(), minigame.trainConfigs.Keys.Order());
        Assert.NotNull(minigame.GetSortTaskLevel(0));
        Assert.Equal(500, duel.GetRequiredForce(0));
    }
}
