using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

/// <summary>The test network's adverts over the HUD of the real building, pressed with the pointer as a player would.</summary>
public class AdvertCloseTests
{
    // The HUD and its panels need none of the building's props or people.
    private static readonly Type[] Corner = [];

    private const float ReferenceHeight = 1080f;

    private static AdNetwork Ads => PlatformServices.Current.Ads;

    private static bool SettingsShown() => PopupSetting.Instance is { } settings && settings.SceneObject.ActiveSelf;

    /// <summary>Moves the HUD's gear so its middle lies at <paramref name="point"/>, wherever the HUD's layout puts it.</summary>
    private static void PutGearUnder(PlayThrough play, Vector2 point)
    {
        var gear = play.Runtime.Ui.Find(PlayScreenTemplate.SettingsButtonName)!.GetComponent<RectTransform>()!;
        RectTransformUtility.LocalPointToScreenPoint(gear, gear.Rect.Center, out var centre);
        var unitsPerPixel = ReferenceHeight / play.Runtime.Ui.Screen.Size.Y;
        gear.AnchoredPosition += new Vector2(point.X - centre.X, centre.Y - point.Y) * unitsPerPixel;
        play.Step();
    }

    /// <summary>A rewarded advert ready to show, watched only as far as the test lets it run.</summary>
    private static void LoadRewarded(PlayThrough play)
    {
        Ads.Script = new AdScript { Viewing = _ => AdViewing.Manual };
        play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "the rewarded advert to load", maxFrames: 400);
    }

    private static void Tap(PlayThrough play, Vector2 at)
    {
        var input = play.Runtime.Input;
        input.PointerPosition = at;
        input.Pointer.SetHeld(true);
        play.Press(InputActionNames.Tap).Step();
        input.Pointer.SetHeld(false);
        play.Release(InputActionNames.Tap).Step(2);
    }

    [Fact]
    public void Closing_a_rewarded_advert_with_its_cross_does_not_press_the_settings_gear_beneath_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        LoadRewarded(play);
        // Where the advert's cross will be, the HUD has its settings gear.
        var cross = Ads.CloseButtonRect.Center;
        PutGearUnder(play, cross);
        Tap(play, cross);
        Assert.True(SettingsShown());
        play.Press(InputActionNames.Settings).Step(2);
        Assert.False(SettingsShown());

        var rewarded = 0;
        Assert.True(AdManager.Instance.ShowRewardedAds("Test", () => rewarded++));
        play.Step();
        var advert = Ads.ShownAdvert!;
        play.WaitUntil(() => advert.CanClose && advert.IsCountdownOver, "the advert's countdown", maxFrames: 2000);

        Tap(play, cross);

        Assert.True(advert.IsClosed);
        Assert.False(SettingsShown());
        Assert.Empty(GUIManager.Instance.ShowingPopups);
        play.WaitUntil(() => rewarded == 1, "the reward");

        // With the advert gone, the same spot is the gear again.
        Tap(play, cross);
        Assert.True(SettingsShown());
    }

    [Fact]
    public void While_a_finished_advert_shows_no_key_reaches_the_game_and_Esc_closes_it_without_opening_the_settings()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        LoadRewarded(play);
        Assert.True(AdManager.Instance.ShowRewardedAds("Test", () => { }));
        play.Step();
        var advert = Ads.ShownAdvert!;
        play.WaitUntil(() => advert.CanClose && advert.IsCountdownOver, "the advert's countdown", maxFrames: 2000);
        var user = MischiefFloor.Game.Core.GameManager.Instance.data.user;
        var money = user.money;

        play.Press(DebugPanelKeys.MoneyAction);
        Assert.Equal(money, user.money);
        play.Press(InputActionNames.Settings);
        Assert.True(advert.IsClosed);
        Assert.False(SettingsShown());

        // With the advert gone the keys are the game's again.
        play.Step(2).Press(InputActionNames.Settings);
        Assert.True(SettingsShown());
    }
}
