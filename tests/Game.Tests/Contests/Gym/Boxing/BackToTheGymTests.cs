/*
 * Tests two pieces of the gym's surroundings in a booted game cut down to the machines and the
 * upgrade table. The reminder tests set turns and reminder switches straight in the player's data,
 * ask CanShowNotification, and then read its pick from dataNoti or open the popup with Show.
 * Boxing keeps its turns in trainingData, while the other trainings keep theirs per type in the
 * user data, so a test has to set both. The last test opens the upgrade popup from the table and
 * follows the HUD through it.
 */
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Gym;

/// <summary>The level-start reminder of waiting trainings, and the gym's upgrade table.</summary>
public class BackToTheGymTests
{
    // The gym's machines and its upgrade table, without the rest of the building.
    private static readonly Type[] Corner = [typeof(GymMachinesStage), typeof(BoxingMachineStage), typeof(UpgradeTableStage)];

    private static UserData User => GameManager.Instance.data.user;

    private static void Machine(TrainingType type, int turns, bool reminder)
    {
        // Turns and reminder are set separately because a training is listed when it has both.
        User.trainRemain[type] = turns;
        // Just refilled, so the check's own refill adds nothing.
        User.lastRefreshTraining[type] = MischiefFloor.Engine.Timing.WallClock.Now;
        User.SetTrainNotification(type, reminder, false);
    }

    [Fact]
    public void The_reminder_lists_at_most_two_waiting_trainings_chosen_at_random_in_the_gym_order()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The 5 becomes the total in "2/5 Turn Left" below. The provider is static, so the finally
        // block clears it; otherwise later tests would run with these settings.
        GymMachineTurns.SettingsProvider = () => (5, 3600);
        try
        {
            var record = GameManager.Instance.data.trainingData;
            record.remainTurn = 3;
            // Boxing has turns left but its reminder is off, so it must stay out of the pick.
            record.isBoxingTrainingNotificationEnabled = false;
            Machine(TrainingType.WeightLifting, 0, true);
            Machine(TrainingType.Jogging, 4, false);
            foreach (var type in new[] { TrainingType.SitUps, TrainingType.Dumbbell }) Machine(type, 2, false);
            // Turns everywhere, but no reminder switched on, or a reminder with nothing left.
            Assert.False(PopupBackToTheGym.CanShowNotification());

            Machine(TrainingType.Jogging, 4, true);
            Machine(TrainingType.SitUps, 2, true);
            Machine(TrainingType.Dumbbell, 1, true);
            var seen = new HashSet<string>();
            // Three trainings now qualify for two places, so repeated draws should give different
            // pairs; thirty draws make the same pair each time very unlikely if the pick is
            // random.
            for (var i = 0; i < 30; i++)
            {
                Assert.True(PopupBackToTheGym.CanShowNotification());
                var ids = PopupBackToTheGym.dataNoti.Select(entry => entry.id).ToList();
                Assert.Equal(2, ids.Count);
                // The pick is random but the listing is not: ids must come out ascending, so 4 and
                // 2 drawn together read "2,4".
                Assert.Equal(ids.Order(), ids);
                Assert.All(ids, id => Assert.Contains(id, new[] { 2, 3, 4 }));
                seen.Add(string.Join(",", ids));
            }

            Assert.True(seen.Count > 1, "the pick is random");

            // This leaves sit-ups, with two turns, as the one waiting training, so the popup fills
            // its first row and hides the second.
            Machine(TrainingType.Jogging, 0, true);
            Machine(TrainingType.Dumbbell, 0, true);
            Assert.True(PopupBackToTheGym.CanShowNotification());
            PopupBackToTheGym.Show();
            var popup = PopupBackToTheGym.Instance!;
            Assert.Equal("2/5 Turn Left", popup.itemInfors[0].txtDes!.Value);
            Assert.True(popup.itemInfors[0].SceneObject.ActiveSelf);
            Assert.False(popup.itemInfors[1].SceneObject.ActiveSelf);
            // The row fades in, so its opacity is checked after the animation has had time to
            // finish.
            play.AdvanceSeconds(1.5f);
            Assert.Equal(1f, popup.itemInfors[0].canvasGroup!.Alpha, 2);
            play.Click(PopupBackToTheGymTemplate.GoButtonName);
            Assert.Null(PopupBackToTheGym.Instance);
        }
        finally
        {
            GymMachineTurns.SettingsProvider = null;
        }
    }

    [Fact]
    public void Two_trainings_with_the_same_turns_left_are_told_apart_by_name()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var record = GameManager.Instance.data.trainingData;
        record.remainTurn = 2;
        record.isBoxingTrainingNotificationEnabled = true;
        // Dumbbells get the same two turns as boxing and the others none, so both rows show the
        // same count and the name is what differs. Without a settings provider the total is three
        // here.
        foreach (var type in Enum.GetValues<TrainingType>()) Machine(type, type == TrainingType.Dumbbell ? 2 : 0, true);

        Assert.True(PopupBackToTheGym.CanShowNotification());
        PopupBackToTheGym.Show();
        var rows = PopupBackToTheGym.Instance!.itemInfors;
        Assert.Equal(["2/3 Turn Left", "2/3 Turn Left"], rows.Select(row => row.txtDes!.Value));
        Assert.Equal(["Boxing", "Dumbbells"], rows.Select(row => row.txtName!.Value));
    }

    [Fact]
    public void The_upgrade_table_opens_the_upgrades_with_the_hud_away_and_brings_the_hud_back()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var table = play.FindFirst<UpgradeTable>()!;
        Assert.True(table.CanInteract(null!));

        table.Interact(null!);
        Assert.Equal(UpgradeTable.ShowLocation, PopupUpgradeStats.Instance!.ShowLocation);
        // The HUD stays in place but stops taking input while the upgrades are open; closing the
        // popup must hand input back.
        Assert.False(PlayScreen.Instance!.canvasGroup!.Interactable);
        play.Click(PopupUpgradeStatsTemplate.CloseButtonName).AdvanceSeconds(1f);
        Assert.Null(PopupUpgradeStats.Instance);
        Assert.True(PlayScreen.Instance.canvasGroup.Interactable);
    }
}
