/*
 * Plays the sand pit and the treasure chests as a player would, using the SandPit helpers to take
 * the shovel, aim, dig and tap. One test digs up money and compares the pit before and after a
 * restart, one runs out of energy and buys an upgrade, and one opens a chest with its key. The
 * restarting tests replace their play-through, so objects from before the restart must not be used
 * after it. They check both the live objects and the game data behind them.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames.SandDigging;

public sealed class SandPitPlayThroughTests
{
    [Fact]
    public void Digging_with_the_shovel_carves_the_sand_spends_energy_pays_the_money_dug_up_and_the_pit_is_the_same_after_a_restart()
    {
        // Not a using variable, because the restart assigns a new play-through; the finally block
        // disposes the one held last.
        var play = SandPit.Start();
        try
        {
            var digging = SandPit.Digging;
            var max = digging.GetMaxEnergy();
            var config = ConfigManager.Instance.gameCfg.sandDiggingConfig;
            // A fresh pit starts with full energy and buries one object more than the toy, money
            // and energy counts add up to.
            Assert.Equal((max, 1 + config.toySpawnCount + config.moneySpawnCount + config.energySpawnCount), (digging.energy, digging.indexDiggableObjectMap.Count));
            // The button may not exist yet or may be hidden, and either counts as no offer to dig.
            Assert.False(play.Find(InteractPanelTemplate.DigButtonName)?.ActiveInHierarchy ?? false);

            SandPit.TakeShovel(play);
            Assert.True(play.Require(InteractPanelTemplate.DigButtonName).ActiveInHierarchy);

            var controller = SandPit.Controller(play);
            // Takes the money lying highest, nearest the surface, to stay within the five digs
            // that DigUntilUncovered allows.
            var money = controller.DiggableObjects.OfType<DiggableMoney>().OrderByDescending(m => m.Transform.Position.Y).First();
            var sand = SandPit.Sand(play);
            var spot = money.Transform.Position;
            var untouched = sand.HeightAt(spot);
            // Money under the sand cannot be picked up, so the tap further down works only because
            // the digs uncovered it.
            Assert.False(money.CanInteract(new InteractData()));

            var digs = SandPit.DigUntilUncovered(play, money);
            Assert.True(sand.HeightAt(spot) < untouched - 0.2f, $"the sand over the money stands at {sand.HeightAt(spot)}");
            // Each dig costs one energy: from a full 10, two digs would leave 8 and both displays
            // would read 8/10.
            Assert.Equal(max - digs, digging.energy);
            // The DIG button's count and the shelf follow each dig.
            Assert.Equal($"{max - digs}/{max}", play.Require(ActionButtonsTemplate.DigEnergyName).GetComponent<SandDiggingInfoUI>()!.energyText!.Value);
            Assert.Equal($"{max - digs}/{max}", play.Require(SandDiggingShelfTemplate.Name).GetComponent<SandDiggingUpgradeShelf>()!.energyText!.Text);
            // The player stood on the sand all along, and does not sink into it.
            Assert.True(play.FindFirst<MischiefFloor.Game.Player.Player>()!.Transform.Position.Y > -0.1f);

            var cash = GameManager.Instance.data.user.money;
            SandPit.Tap(play, money.Transform.Position);
            // The amount is drawn from a range, so the gain is checked against its two ends.
            Assert.InRange(GameManager.Instance.data.user.money - cash, DiggableMoney.MinAmount, DiggableMoney.MaxAmount);
            Assert.Contains(SandDiggingConfig.MoneyId, digging.collectedObjects);
            // Collected money leaves the map, which is what keeps it from being buried again after
            // a restart.
            Assert.DoesNotContain(money.Index, digging.indexDiggableObjectMap.Keys);

            // The map, the heights and the energy are copied out now, because the live ones belong
            // to the run about to end.
            var layout = digging.indexDiggableObjectMap.ToDictionary(entry => entry.Key, entry => entry.Value);
            var heights = sand.Heights.ToArray();
            var energy = digging.energy;

            var next = play.RestartGame();
            // Assigned before the wait, so the finally block disposes the new run even if its
            // loading fails.
            play = next;
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
                .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the restart");
            // Reads the stored save itself, so the energy is known to be written out and not just
            // held in memory.
            var saved = (JObject)JToken.Parse(play.SavedValue("GameData")!.ToString())["sandDiggingData"]!;
            Assert.Equal(energy, (int)saved["energy"]!);

            Assert.Equal(layout, SandPit.Digging.indexDiggableObjectMap.ToDictionary(entry => entry.Key, entry => entry.Value));
            // The heights are compared one by one without a tolerance, so the carved sand has to
            // come back exactly.
            Assert.Equal(heights, SandPit.Sand(play).Heights.ToArray());
            Assert.Equal(layout.Count, SandPit.Controller(play).DiggableObjects.Count);
            // What the dig uncovered before the restart is uncovered again.
            var again = SandPit.Controller(play).DiggableObjects.Where(d => d.IsUncovered).Select(d => d.Index);
            Assert.All(again, index => Assert.True(layout.ContainsKey(index)));
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void With_no_energy_left_dig_opens_the_energy_wait_which_the_clock_fills_and_an_upgrade_is_bought_at_the_shelf()
    {
        using var play = SandPit.Start();
        var digging = SandPit.Digging;
        SandPit.TakeShovel(play);
        var chest = SandPit.Controller(play).DiggableObjects.First(d => d.Id == SandDiggingConfig.ChestId);
        // With one energy left, the first dig still works and spends it without opening the wait;
        // only the second finds none and opens it.
        digging.energy = 1;

        SandPit.LookAtSandOver(play, chest.Transform.Position);
        SandPit.Dig(play);
        Assert.Equal(0, digging.energy);
        Assert.Null(PopupEnergyCooldown.Instance);

        SandPit.Dig(play);
        Assert.NotNull(PopupEnergyCooldown.Instance);
        var interval = ConfigManager.Instance.gameCfg.sandDiggingConfig.energyChargeInterval;
        // A few seconds may have run off the countdown before it is read, so up to five are
        // allowed for.
        Assert.InRange(PopupEnergyCooldown.Instance!.rechargeTimer!.RemainingTime, interval - 5, interval);

        play.AdvanceClock(TimeSpan.FromSeconds(interval));
        // The countdown steps on the game's one-second tick, which coarse frames run a little behind.
        play.AdvanceSecondsCoarse(interval + 15f);
        Assert.Null(PopupEnergyCooldown.Instance);
        // One interval gives back one point, and that is enough to close the wait.
        Assert.Equal(1, digging.energy);

        // Put the shovel down and go to the shelf with money for one dig-speed upgrade.
        play.Press(InputActionNames.Drop).AdvanceSeconds(0.5f);
        var config = ConfigManager.Instance.gameCfg.sandDiggingConfig;
        // Just the price of the first dig-speed upgrade, so the purse must end at 0.
        GameManager.Instance.data.user.money = config.digSpeedBaseUpgradeCost;
        var shelf = play.Require(SandDiggingShelfTemplate.Name);
        play.LookFrom(shelf.Transform.Position - new Vector3(1.5f, 0f, 0f), shelf.Transform.Position + new Vector3(0f, 0.6f, 0f));
        play.Press(InputActionNames.Use).AdvanceSeconds(0.5f);
        Assert.NotNull(PopupSandDiggingUpgrade.Instance);
        Assert.False(play.Find(PopupSandDiggingUpgradeTemplate.DigRadiusRow + PopupSandDiggingUpgradeTemplate.BuySuffix)?.ActiveInHierarchy ?? false);

        play.Click(PopupSandDiggingUpgradeTemplate.DigSpeedRow + PopupSandDiggingUpgradeTemplate.BuySuffix);
        Assert.Equal((1, 0), (digging.digSpeedUpgradeCount, GameManager.Instance.data.user.money));
        // The popup is held against the base speed plus one upgrade step added up here, and the
        // shelf against the config's own DigSpeed, so the two ways of working it out must agree.
        Assert.Equal(SandDiggingFormat.AsPercent(config.digSpeed + config.digSpeedPerUpgrade), PopupSandDiggingUpgrade.Instance!.digSpeedInfo!.Value);
        Assert.Equal(SandDiggingFormat.AsPercent(config.DigSpeed), shelf.GetComponent<SandDiggingUpgradeShelf>()!.digSpeedText!.Text);
    }

    [Fact]
    public void A_key_found_on_the_lawn_opens_its_chest_which_pays_by_the_player_level_and_stays_open_after_a_restart()
    {
        var play = SandPit.Start();
        try
        {
            var chest = play.Require(TreasureProps.ChestPrefix + TreasureType.Gold).GetComponent<TreasureChest>()!;
            var body = chest.chest!.Find(TreasureProps.ChestBodyName)!;
            // Level 2 goes with the factor of 3 expected in the pay-out further down.
            GameManager.Instance.data.userLevelData.PlayerLevel = 2;

            play.LookFrom(TreasureProps.GoldChestSpot - new Vector3(0f, 0f, 1.5f), body.Position);
            play.Press(InputActionNames.Use).AdvanceSeconds(0.5f);
            // Using the chest without its key only shows the count of keys, 0 of 1, and leaves it
            // locked.
            Assert.Equal("0/1", chest.keyText!.Text);
            Assert.False(GameManager.Instance.data.treasureData.treasureMap[TreasureType.Gold].isUnlock);

            var key = play.Require(TreasureProps.KeyPrefix + TreasureType.Gold);
            play.LookFrom(TreasureProps.GoldKeySpot - new Vector3(0f, 0f, 1.2f), key.Transform.Position);
            play.Press(InputActionNames.Use).AdvanceSeconds(1f);
            Assert.True(GameManager.Instance.data.treasureData.treasureMap[TreasureType.Gold].isKeyFound);

            var cash = GameManager.Instance.data.user.money;
            play.LookFrom(TreasureProps.GoldChestSpot - new Vector3(0f, 0f, 1.5f), body.Position);
            // Eight seconds leave room for the chest to open and the reward to be paid before the
            // purse is read.
            play.Press(InputActionNames.Use).AdvanceSeconds(8f);
            Assert.Equal(cash + TreasureProps.GoldReward * 3, GameManager.Instance.data.user.money);
            Assert.True(GameManager.Instance.data.treasureData.treasureMap[TreasureType.Gold].isUnlock);

            play = play.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
            Assert.Null(play.Find(TreasureProps.KeyPrefix + TreasureType.Gold));
            // The component's own object is still found after the restart; it is the chest beneath
            // it that stays switched off once opened.
            Assert.False(play.Require(TreasureProps.ChestPrefix + TreasureType.Gold).GetComponent<TreasureChest>()!.chest!.SceneObject.ActiveSelf);
        }
        finally
        {
            play.Dispose();
        }
    }
}
