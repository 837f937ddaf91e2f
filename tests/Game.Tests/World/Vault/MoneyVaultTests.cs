/*
 * Checks how the vault table shows its hoard as stacks and loose bundles, and plays the delivery
 * that makes it grow. The grid case drives a bare table, while the long test boots the game with
 * the vault props alone and goes through pick-up, delivery and restart in that order. The helpers
 * look up the table and tray in whichever PlayThrough they are given, because RestartGame returns
 * the one to go on with. The expected counts fit four units to a stack: 14 gives 3 stacks and 2
 * loose, 15 gives 3 and 3, 16 gives 4 and none.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.World;

/// <summary>The bank's vault run played in the building: the tray filled by the quest, carried to the vault table, and the hoard kept.</summary>
public class MoneyVaultTests
{
    private static readonly Type[] VaultOnly = [typeof(MoneyVaultProps)];

    private static MoneyTrayTable Table(PlayThrough play) => play.FindFirst<MoneyTrayTable>()!;

    private static MoneyTray Tray(PlayThrough play) => play.Require(MoneyVaultProps.TrayName).GetComponent<MoneyTray>()!;

    /// <summary>
    /// Counts by name prefix, so a child that is not a stack leaves the count alone.
    /// </summary>
    private static int Stacks(MoneyTrayTable table) =>
        table.transMoneySpawn!.Children.Count(child => child.SceneObject.Name.StartsWith("MoneyStack_", StringComparison.Ordinal));

    /// <summary>
    /// ActiveSelf reads each place's own flag, so the count holds even if a parent is hidden.
    /// </summary>
    private static int LooseShown(MoneyTrayTable table) => table.moneyTrayPreview!.transIndexs.Count(place => place.SceneObject.ActiveSelf);

    [Theory]
    // Two rows along z, three columns along x, layers up: the seventh place starts the second layer.
    [InlineData(0, 0f, 0f, 0f)]
    [InlineData(1, 0f, 0f, 1f)]
    [InlineData(2, 1f, 0f, 0f)]
    [InlineData(5, 2f, 0f, 1f)]
    [InlineData(6, 0f, 1f, 0f)]
    [InlineData(9, 1f, 1f, 1f)]
    public void The_vault_grid_fills_rows_then_columns_then_layers(int place, float x, float y, float z)
    {
        // Each axis has its own spacing, so two swapped axes would show. Place 9 of a 6-place
        // layer is layer 1 with 3 left over: column 3 / 2 = 1, row 3 % 2 = 1, giving (1.2, 2.1,
        // 3.3).
        var table = new MoneyTrayTable { numberRow = 2, numberCol = 3, offsetSpawn = new Vector3(0.2f, 0.1f, 0.3f), pStartSpawn = new Vector3(1f, 2f, 3f) };
        var expected = table.pStartSpawn + new Vector3(0.2f * x, 0.1f * y, 0.3f * z);
        Assert.Equal(expected, table.CaculaterPosition(place, 6));
    }

    [Fact]
    public void A_full_tray_carried_to_the_vault_table_empties_onto_it_and_the_grown_hoard_is_kept_after_a_restart()
    {
        var play = GameplayBoot.StartLoaded(only: VaultOnly);
        // A using variable cannot be reassigned, and play is replaced at the restart, so the
        // finally block disposes whichever one is current.
        try
        {
            var table = Table(play);
            var tray = Tray(play);
            var player = play.FindFirst<GamePlayer>()!;
            var data = player.Interact!.InteractData;

            // A fresh bank: fourteen units, three stacks and two loose bundles on the fourth place.
            Assert.Equal(14, table.NumberShow);
            Assert.Equal(3, Stacks(table));
            Assert.Equal(2, LooseShown(table));

            // Empty, the tray sits flat in the hand and the table will not take it.
            player.Movement!.SetPositionAndRotation(MoneyVaultProps.StandSpot + new Vector3(0f, 0f, 1.2f), Quaternion.Identity);
            tray.Interact(data);
            play.WaitUntil(() => tray.IsInHand, "the empty tray in the hand");
            Assert.Equal(tray.carryTypeEmpty, tray.CarryType);
            Assert.Equal(tray.offsetPosOnHandEmpty, tray.Transform.LocalPosition);
            Assert.False(table.CanInteract(data));
            // The tray has to leave the hand and return to its place here, as the same tray is
            // picked up again once the quest has filled it.
            player.Interact.ForceReleaseOnHandItem(false);
            tray.ComebackRoot();

            var quest = LevelQuests.Start(play, MoneyVaultProps.QuestName);
            var step = LevelQuestChain.Current!.DeclaredStep(MoneyVaultProps.DeliverStep)!;
            Assert.True(tray.IsFull);

            tray.Interact(data);
            play.WaitUntil(() => tray.IsInHand, "the full tray in the hand");
            Assert.Equal(tray.carryType, tray.CarryType);
            var tableTop = MoneyVaultProps.TableSpot + new Vector3(0f, Furniture.TableHeight, 0f);
            player.Movement.SetPositionAndRotation(MoneyVaultProps.TableSpot + new Vector3(0f, 0f, 1.3f), Quaternion.Identity);
            play.LookAt(tableTop);
            // The frames let the player's focus catch up with the new view; Use acts on the
            // focused item, which the next check pins to the table.
            play.Step(2);
            Assert.Same(table, data.FocusingItem);
            play.Press(InputActionNames.Use);

            // Hand, tray and saved count are checked before any further wait: the delivery is
            // booked at the press, ahead of the bundles landing.
            Assert.Null(data.CarryingItem);
            Assert.Equal(0, tray.NumberMoney);
            Assert.Equal(1, GameManager.Instance.data.user.numberMoneyVault);
            // Either sign ends the wait, the step being done or the quest having left the manager.
            play.WaitUntil(() => step.IsDone || !QuestManager.Instance.CheckQuestStillExist(quest), "the bundles to land", maxFrames: 200);
            play.Step();
            Assert.Equal(15, table.NumberShow);
            Assert.Equal(3, Stacks(table));
            Assert.Equal(3, LooseShown(table));

            var next = play.RestartGame();
            play = next;
            RemoteConfigManager.Instance.shouldShowAds = false;
            next.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
                .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
            Assert.Equal(1, GameManager.Instance.data.user.numberMoneyVault);
            Assert.Equal(15, Table(next).NumberShow);
            Assert.Equal(3, Stacks(Table(next)));
            Assert.Equal(3, LooseShown(Table(next)));
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void Sixteen_units_make_a_fourth_stack_with_the_loose_place_moved_on_and_a_bad_grid_shows_nothing_rather_than_fail()
    {
        using var play = GameplayBoot.StartLoaded(only: VaultOnly);
        var table = Table(play);
        GameManager.Instance.data.user.numberMoneyVault = 2;
        table.SpawnMoney(table.NumberShow, 16);
        Assert.Equal(4, Stacks(table));
        Assert.Equal(0, LooseShown(table));
        // Four stacks take places 0 to 3, so the loose bundles' parent must stand at place 4 even
        // while it shows none.
        Assert.Equal(table.CaculaterPosition(4, table.numberRow * table.numberCol), table.moneyTrayPreview!.Transform.LocalPosition);

        // Each case starts from a working 2 by 2 grid and zeroes a single setting, so a failure
        // points to that setting. Fourteen units are asked for, yet no child may appear.
        foreach (var broken in new Action<MoneyTrayTable>[] { t => t.numberConvert = 0, t => t.numberRow = 0, t => t.numberCol = 0 })
        {
            var bad = new SceneObject("Bad Vault Table").AddComponent<MoneyTrayTable>();
            bad.transMoneySpawn = bad.Transform;
            bad.numberRow = 2;
            bad.numberCol = 2;
            bad.goMoneySpawnPre = parent => new SceneObject("stack");
            broken(bad);
            bad.SpawnMoney(0, 14);
            Assert.Empty(bad.Transform.Children);
        }

        // A tray with no bundle places is never full, so it can never be delivered.
        var empty = new SceneObject("Bare Tray").AddComponent<MoneyTray>();
        empty.ResetQuest();
        Assert.False(empty.IsFull);
    }
}
