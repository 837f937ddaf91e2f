/*
 * Checks the HUD's action buttons and labels in a booted game: their charges, fills, pulses,
 * timers and notice dots. Tests click a button, call it directly or dispatch an event, let game
 * time pass, and read both the widget and the saved record. Hud looks a widget up under the play
 * screen, so the game has to be loaded first, and widgets that may be hidden are switched on
 * before use. The icon sizing test needs no HUD and boots without loading the level.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.UI;

public class ActionButtonsTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Looked up on each use, so it follows the game manager's current record.
    /// </summary>
    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    private static T Hud<T>() where T : Component => PlayScreen.Instance!.GetComponentInChildren<T>(true)!;

    private static string ChargesShown(PeeButton button) => button.peeRemainText!.Value;

    [Fact]
    public void A_charge_is_spent_when_a_stream_starts_and_the_button_drains_while_it_runs()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var button = Hud<PeeButton>();
        Assert.Equal("3", ChargesShown(button));

        // The second click lands while the stream is still running and must not cost another
        // charge: 3 goes to 2, not to 1.
        play.Click(PlayScreenTemplate.PeeButtonName).AdvanceSeconds(6f).Click(PlayScreenTemplate.PeeButtonName);

        Assert.Equal(2, Inventory.peeRemainTime);
        Assert.True(button.peeFill!.SceneObject.ActiveSelf);
        Assert.False(button.peeRemain!.ActiveSelf);
        // Half is left after six seconds, so a full stream lasts about twelve. The tolerance
        // allows for whole frames.
        Assert.Equal(0.5f, button.peeFill.FillAmount, 0.05f);

        play.WaitUntil(() => !GamePlayer.Instance.Pee!.IsPeeing, "the stream to end", maxFrames: 1000);
        Assert.False(button.peeFill.SceneObject.ActiveSelf);
        Assert.Equal("2", ChargesShown(button));
    }

    [Fact]
    public void With_no_charge_left_the_button_offers_the_recharge_advert_which_refills_and_starts_a_stream()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var button = Hud<PeeButton>();
        Inventory.peeRemainTime = 0;
        // The record was changed behind the button's back, so it has to be told to redraw before
        // the advert icon can appear.
        button.DisplayData();
        Assert.True(button.adsIcon!.ActiveSelf);
        var recharged = 0;
        button.onRecharge.AddReaction(() => recharged++);
        play.AdvanceRealSeconds(3f);

        play.Click(PlayScreenTemplate.PeeButtonName);
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_RechargePee", StringComparison.Ordinal));
        play.WaitUntil(() => GamePlayer.Instance.Pee!.IsPeeing, "the stream after the advert", maxFrames: 2000);

        Assert.Equal(1, recharged);
        // The advert refills to the maximum, and the stream that starts by itself then spends one
        // charge.
        Assert.Equal(InventoryData.MaxPeeCharges - 1, Inventory.peeRemainTime);
        Assert.False(button.adsIcon.ActiveSelf);
    }

    [Fact]
    public void A_fart_fills_the_button_while_it_lasts_then_gives_the_slot_back_to_peeing()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Takes the slot away from peeing, so that the fart button has it. The last assertion
        // checks that it is handed back without another call.
        PlayBottomPanel.Instance.SetPee(false);
        var button = Hud<FartButton>();

        play.Click(PlayScreenTemplate.FartButtonName).AdvanceSeconds(1f);
        Assert.True(button.fillImg!.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, button.fillImg.FillAmount, 0.05f);

        // The fill is at half after one second, which makes two seconds in all. This brings the
        // total to 2.2, just past the end.
        play.AdvanceSeconds(1.2f);
        Assert.False(button.fillImg.SceneObject.ActiveSelf);
        Assert.True(PlayBottomPanel.Instance.CanPee());
    }

    [Fact]
    public void The_attack_button_pulses_once_while_in_reach_and_settles_at_once_when_not()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var button = Hud<MeleeButton>();
        button.SceneObject.SetActive(true);

        EventGlobalManager.Instance.onAttackRange.Dispatch(true);
        play.AdvanceSeconds(0.1f);
        var pulsing = button.Transform.LocalScale.X;
        // Reports the same state again in the middle of the pulse. The scale must still reach 1.1
        // after 0.2 seconds in total, as if only the first report had come.
        EventGlobalManager.Instance.onAttackRange.Dispatch(true);
        play.AdvanceSeconds(0.1f);
        Assert.True(pulsing > 1f);
        Assert.Equal(1.1f, button.Transform.LocalScale.X, 0.01f);
        Assert.True(button.interactSign!.ActiveSelf);

        EventGlobalManager.Instance.onAttackRange.Dispatch(false);
        // No frame passes between the dispatch and this check, so the scale is put back at once.
        // The repeat after 0.3 seconds shows that no stopped tween writes to it later.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.False(button.interactSign.ActiveSelf);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Theory]
    [InlineData(75, "01:15", false)]
    [InlineData(15, "00:15", true)]
    public void The_rental_timer_reads_minutes_and_seconds_and_pulses_in_its_last_fifteen(int seconds, string expected, bool pulses)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var button = Hud<MeleeButton>();
        button.SceneObject.SetActive(true);

        // 75 seconds are one minute and 15 seconds, shown as 01:15 without a pulse; 15 seconds are
        // already within the pulsing range.
        button.UpdateTimeRent(seconds);
        play.AdvanceSeconds(0.3f);

        Assert.True(button.goRent!.ActiveSelf);
        Assert.Equal(expected, button.txtTime!.Value);
        Assert.Equal(pulses, button.txtTime.Transform.LocalScale.X > 1.05f);
        // A negative time means no rental, and hides the timer.
        button.UpdateTimeRent(-1);
        Assert.False(button.goRent.ActiveSelf);
    }

    /// <summary>
    /// The factor is the smallest of 1, 65 / width and 70 / height. For 130 by 70 that is 0.5,
    /// giving 65 by 35; 40 by 50 already fits and is not enlarged; 65 by 140 is halved by its
    /// height to 32.5 by 70.
    /// </summary>
    [Theory]
    [InlineData(130f, 70f, 65f, 35f)]
    [InlineData(40f, 50f, 40f, 50f)]
    [InlineData(65f, 140f, 32.5f, 70f)]
    public void Weapon_icons_only_shrink_to_fit_keeping_their_shape(float width, float height, float expectedWidth, float expectedHeight)
    {
        using var play = PlayThrough.Boot();
        var rect = UiObject.Create("Icon", null).GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(width, height);

        MeleeButton.NormalizeImageSize(rect, new Vector2(65f, 70f));

        Assert.Equal(new Vector2(expectedWidth, expectedHeight), rect.SizeDelta);
    }

    [Fact]
    public void The_digging_energy_label_follows_the_saved_energy()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var label = Hud<SandDiggingInfoUI>();
        var digging = GameManager.Instance.data.sandDiggingData;
        label.SceneObject.SetActive(true);
        // The parent is switched on too, since an object under an inactive parent is not active in
        // the scene.
        label.Transform.Parent!.SceneObject.SetActive(true);

        digging.energy = 3;
        // The event makes the label read the record again, and the maximum is taken from the same
        // record.
        EventGlobalManager.Instance.onDiggingEnergyUpdate.Dispatch();

        Assert.Equal($"3/{digging.GetMaxEnergy()}", label.energyText!.Value);
    }

    [Fact]
    public void The_upgrade_dot_lasts_five_minutes_restarts_on_a_new_notice_and_goes_when_pressed()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var button = Hud<UpgradeButton>();
        button.SceneObject.SetActive(true);

        // Minutes pass in half-second frames: the dot's five minutes end within a frame of where fine frames end them.
        PlayScreen.Instance!.ShowUpgradeNoti();
        play.AdvanceSecondsCoarse(200f, 0.5f);
        // The second notice comes at 200 seconds and starts the five minutes anew, moving the end
        // from 300 to 500. At 400 the dot is therefore still lit, and at 501 it is gone.
        button.ShowNoti();
        play.AdvanceSecondsCoarse(200f, 0.5f);
        Assert.True(button.noti!.ActiveSelf);
        play.AdvanceSecondsCoarse(101f, 0.5f);
        Assert.False(button.noti.ActiveSelf);

        button.ShowNoti();
        button.ShowUpgrade();
        Assert.False(button.noti.ActiveSelf);
        // The timer has to stop along with the dot, not just the dot be hidden.
        Assert.False(button.IsNotiRunning);
    }
}
