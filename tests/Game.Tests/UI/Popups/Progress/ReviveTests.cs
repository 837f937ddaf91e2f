/*
 * Checks what happens between a player's death and revival: the offer popup, the paid revive by
 * advert, the free revive after refusing, and the starve warning that a knock-out closes. Each
 * test builds a HealthTestScene, brings the player down, and then accepts or refuses the offer. An
 * advert watched to its end restores the full 100 health, while refusing gives 40 behind a black
 * fade. Adverts run on real time, so the tests wait on the scene's log or the health pool instead
 * of a fixed delay.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Player;

namespace MischiefFloor.Game.Tests.UI;

public class ReviveTests
{
    private static AdNetwork Ads => PlatformServices.Current.Ads;

    /// <summary>
    /// Matches only the end of the call's arguments, so whatever stands before the placement name
    /// is ignored.
    /// </summary>
    private static bool Shown(string operation, string placement) =>
        Ads.Calls.Any(call => call.Operation == operation && call.Arguments.EndsWith(placement, StringComparison.Ordinal));

    /// <summary>
    /// Waits up to 1000 frames for the offer to appear after a death. It must come after something
    /// that kills the player, or the wait fails.
    /// </summary>
    private static PopupRevive Offer(HealthTestScene scene)
    {
        scene.Play.WaitUntil(() => PopupRevive.Instance is not null, "the revive offer", maxFrames: 1000);
        // the advert network answers in real time; give the popup's own preload time to fill
        scene.Play.AdvanceRealSeconds(3f);
        return PopupRevive.Instance!;
    }

    /// <summary>
    /// Takes 99 of the 100 points in one hit and leaves the last to drain away over seven seconds,
    /// so the death counts as starving and not as a beating.
    /// </summary>
    private static void Starve(HealthTestScene scene)
    {
        scene.FreeFight.TakeStackDamage(99);
        scene.Play.AdvanceSeconds(7f);
    }

    [Fact]
    public void A_watched_advert_revives_a_starved_player_fully_where_they_stand_and_runs_the_installed_listener_once()
    {
        using var scene = new HealthTestScene();
        var custom = 0;
        PopupRevive.AddReviveListener(() => custom++);
        Starve(scene);
        var popup = Offer(scene);
        // Noted before the advert, to show that the player is revived on the spot and not moved
        // elsewhere.
        var where = scene.Player.Transform.Position;

        Assert.Equal(DieReason.Starved, popup.Reason);
        Assert.True(popup.dieReasonVisuals[DieReason.Starved].ActiveSelf);
        Assert.False(popup.dieReasonVisuals[DieReason.Beaten].ActiveSelf);
        Assert.Equal("Starved", popup.ShowLocation);

        scene.Play.Click(PopupReviveTemplate.AcceptButtonName);
        scene.Play.WaitUntil(() => scene.Log.Contains("revive"), "the paid revive", maxFrames: 2000);

        Assert.True(Shown("Rewarded.Show", "Reward_Revive_Starved"));
        Assert.Null(PopupRevive.Instance);
        Assert.Equal(100f, scene.Health);
        Assert.Equal(1, custom);
        Assert.True((scene.Player.Transform.Position - where).Length() < 0.1f);

        // the listener was for that one choice only
        Starve(scene);
        Offer(scene).RefuseRevive();
        // Watches the health pool instead of the log, because the log already holds the "revive"
        // entry of the first round and would satisfy the wait at once.
        scene.Play.WaitUntil(() => scene.FreeFight.CurrentHealthStack > 0f, "the free revive", maxFrames: 1000);
        Assert.Equal(1, custom);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_an_advert_the_player_is_told_why_and_the_offer_stays_open(bool online)
    {
        using var scene = new HealthTestScene();
        // Every load now fails with no fill. The script has to be in place before the death, since
        // the offer starts loading its advert when it opens.
        Ads.Script = new AdScript { Load = _ => AdError.NoFill };
        Starve(scene);
        var popup = Offer(scene);
        // Changed only once the offer is up, so it decides just which message follows the failed
        // accept: a toast when online, the no-internet notice when not.
        AppInfo.InternetReachable = online;

        popup.AcceptRevive();
        scene.Play.Step(5);

        Assert.Same(popup, PopupRevive.Instance);
        // The pool is still empty, so a failed advert must not revive the player by accident.
        Assert.True(scene.FreeFight.CurrentHealthStack <= 0f);
        var tops = GUIManager.Instance.ShowingPopups.Select(panel => panel.GetId()).ToList();
        if (online)
        {
            Assert.Contains(UiPanelType.PopupNotification, tops);
            Assert.Equal(AdManager.NoRewardVideoMessage, scene.Play.FindFirst<PopupNotification>()!.txtMessage!.Value);
        }
        else
        {
            Assert.Contains(UiPanelType.PopupNoInternet, tops);
        }

        // the refusal is still there for a player who gives up on the advert
        popup.RefuseRevive();
        scene.Play.WaitUntil(() => scene.Log.Contains("revive"), "the free revive", maxFrames: 1000);
        // Giving up on the advert leads to the ordinary free revive with 40 health, not the full
        // 100.
        Assert.Equal(40f, scene.Health);
    }

    [Fact]
    public void Refusing_after_a_knock_out_fades_asks_for_the_refusal_interstitial_and_revives_at_40_behind_the_fade()
    {
        using var scene = new HealthTestScene();
        // Adverts are switched on so that the refusal can ask for its interstitial.
        RemoteConfigManager.Instance.shouldShowAds = true;
        var refused = 0;
        PopupRevive.AddRefuseListener(() => refused++);
        // More than the whole pool of 100 in a single hit, so the reason is a beating and no
        // starving is involved.
        scene.FreeFight.TakeStackDamage(150);
        var popup = Offer(scene);
        Assert.Equal(DieReason.Beaten, popup.Reason);
        Assert.True(popup.dieReasonVisuals[DieReason.Beaten].ActiveSelf);

        scene.Play.Click(PopupReviveTemplate.RefuseButtonName);

        Assert.Null(PopupRevive.Instance);
        Assert.NotNull(PopupFade.Instance);
        Assert.True(Shown("Interstitial.Show", PopupRevive.RefuseInterstitialPlacement));
        // nothing changes until the screen is black
        Assert.True(scene.FreeFight.CurrentHealthStack <= 0f);
        // The revive is logged only once the fade has covered the screen, which is why the health
        // was still at zero or below right after the click.
        scene.Play.WaitUntil(() => scene.Log.Contains("revive"), "the revive behind the fade", maxFrames: 2000);
        Assert.Equal(40f, scene.Health);
        Assert.Equal(1, refused);
        // Refusing also brings up the prank boost offer, once, and never plays a rewarded advert.
        Assert.Equal(1, PopupSelectPrankBoost.ShowCount);
        Assert.DoesNotContain(Ads.Calls, call => call.Operation == "Rewarded.Show");
    }

    [Fact]
    public void A_knock_out_closes_the_starve_warning_and_each_warning_shows_the_heart_as_empty_as_the_pool()
    {
        using var scene = new HealthTestScene();
        PopupStarveWarning.Show(0.15f);
        var warning = PopupStarveWarning.Instance!;
        scene.Play.AdvanceSeconds(2f);
        // After two seconds the heart has settled at the share it was shown with, here 0.15, and
        // is fully opaque.
        Assert.Equal(0.15f, warning.imgFillHeart!.FillAmount, 0.001f);
        Assert.Equal(1f, warning.canvasHeart!.Alpha, 0.001f);

        // The knock-out must both close the warning and clear the value it remembers.
        scene.FreeFight.Die(false);
        Assert.Null(PopupStarveWarning.Instance);
        Assert.Null(PopupStarveWarning.ShownValue);

        PopupStarveWarning.Show(0.1f);
        // Read with no time passed since Show: a new warning starts from a full heart, whatever
        // level the last one ended on.
        Assert.Equal(1f, PopupStarveWarning.Instance!.imgFillHeart!.FillAmount, 0.001f);
        scene.Play.Click(PopupStarveWarningTemplate.RefuseButtonName);
        Assert.Null(PopupStarveWarning.Instance);
    }
}
